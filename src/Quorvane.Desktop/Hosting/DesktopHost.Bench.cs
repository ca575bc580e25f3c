/*
 * Reports what a bench run cost once the frame loop has ended, while the window and renderer are
 * still open. The loop collects frame times, draw calls and phases, and stores the starting
 * processor time when its own warm-up ends. The report prints those figures, then draws a plain
 * reference mesh with the same triangle count in the same window, so the scene's cost can also be
 * read as a ratio to that floor.
 */
using System.Diagnostics;
using Quorvane.Desktop.Rendering;
using Quorvane.Game.Replay;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

internal sealed partial class DesktopHost
{
    /// <summary>
    /// Floor frames drawn first and left out of both the times and the processor time.
    /// </summary>
    private const int FloorWarmUp = 30;

    /// <summary>The process's processor time when the bench's kept frames began.</summary>
    private TimeSpan benchCpuStart;

    private void PrintBench()
    {
        // Read before anything is printed, so the report's own work is not charged to the scene's
        // frames.
        var cpu = CpuPerFrame(benchCpuStart, stats.Count);
        var (median, p95) = stats.Report();
        var calls = stats.Count == 0 ? 0 : (double)stats.TotalDrawCalls / stats.Count;
        Console.WriteLine($"bench: {stats.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} ({preset.Name}): median {median * 1000:F2} ms, p95 {p95 * 1000:F2} ms, draw calls {calls:F0}");
        Console.WriteLine($"bench: medians of {phases.Report()}");
        Console.WriteLine($"bench: processor time a frame (all threads, less swayed by other work on the machine) {cpu * 1000:F2} ms");
        if (world.FindFirst<AttemptRecorder>() is { } recorder && (recorder.Recording ?? recorder.LastAttempt) is { } track)
        {
            // A track shorter than one interval counts as one interval, which keeps the
            // KB-a-minute figure from being blown up by a tiny divisor.
            var minutes = Math.Max(track.Duration, PoseTrack.Interval) / 60.0;
            Console.WriteLine($"bench: pose track {recorder.MillisecondsPerFrame:F4} ms a frame; {track.Bodies.Count} bodies over {track.Duration:F1} s, {track.Bytes / 1024.0:F0} KB ({track.Bytes / 1024.0 / minutes:F0} KB a minute)");
        }

        // The floor is drawn from the screen camera's pose and for as many frames as were kept, so
        // it needs both.
        if (renderer!.ScreenCamera == null || stats.Count == 0)
        {
            Console.WriteLine("bench: no floor reference (the last frame had no screen camera)");
            return;
        }

        var (floorTriangles, floorCalls, floorMedian, floorCpu) = MeasureFloor(renderer.TrianglesDrawn.Total, stats.Count);
        Console.WriteLine($"bench: floor (one merged mesh, {floorTriangles} triangles, {floorCalls} draw calls): median {floorMedian * 1000:F2} ms; scene/floor {median / floorMedian:F2}");
        Console.WriteLine($"bench: floor processor time a frame {floorCpu * 1000:F2} ms; scene/floor {cpu / floorCpu:F2}");
    }

    /// <summary>
    /// Draws the floor reference with as many triangles as the scene's last frame, in the same
    /// window, for <paramref name="frames"/> frames after a short warm-up; the world does not step.
    /// </summary>
    private (int Triangles, int DrawCalls, double Median, double Cpu) MeasureFloor(int triangles, int frames)
    {
        var cpuStart = TimeSpan.Zero;
        var meshes = FloorReference.Build(triangles, renderer!.ScreenPose);
        var times = new List<double>(frames);
        var calls = 0;
        var last = Stopwatch.GetTimestamp();
        // Closing the window ends the loop early; the averages then use the frames actually timed.
        for (var i = 0; i < frames + FloorWarmUp && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            calls = renderer.DrawFloor(meshes);
            Raylib.EndDrawing();
            // Taken after the frame is presented, so each time runs from the end of one frame to
            // the end of the next.
            var now = Stopwatch.GetTimestamp();
            // Frames 0 to 29 warm up. Processor time is read once frame 29 has ended, so it covers
            // the same frames as the times, from frame 30 on.
            if (i >= FloorWarmUp)
            {
                times.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            }
            else if (i == FloorWarmUp - 1)
            {
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            }

            last = now;
        }

        // Taken before the meshes are released, to leave that work out. If no frame was timed, the
        // count of 0 gives 0, whatever the start holds.
        var cpu = CpuPerFrame(cpuStart, times.Count);
        renderer.ReleaseMeshes(meshes);
        return (meshes.Sum(m => m.TriangleCount), calls, FrameStats.Summarise(times.ToArray()).Median, cpu);
    }

    /// <summary>Processor time of every thread of the process since <paramref name="start"/>, per frame, in seconds.</summary>
    private static double CpuPerFrame(TimeSpan start, int frames) =>
        frames == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - start).TotalSeconds / frames;
}
