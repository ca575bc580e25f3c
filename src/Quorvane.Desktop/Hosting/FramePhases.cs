using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Where the bench's frames go: the world's own update, handing the frame to the renderer, and the
/// present (where a software rasteriser finishes the frame and copies it to the window).
/// </summary>
internal sealed class FramePhases
{
    private readonly List<double> update = [];
    private readonly List<double> draw = [];
    private readonly List<double> present = [];
    private readonly List<double> triangles = [];
    private readonly List<double> shadowTriangles = [];
    private readonly List<double> mapTriangles = [];
    private readonly List<PassDraws> draws = [];

    /// <summary>Records one frame's phases (seconds) and triangles; the update is the whole step less drawing and presenting.</summary>
    public void Add(double stepSeconds, double drawSeconds, double presentSeconds, PassTriangles trianglesDrawn, PassDraws drawsMade)
    {
        draws.Add(drawsMade);
        triangles.Add(trianglesDrawn.Total);
        shadowTriangles.Add(trianglesDrawn.Shadow);
        mapTriangles.Add(trianglesDrawn.Maps);
        update.Add(Math.Max(0, stepSeconds - drawSeconds - presentSeconds));
        draw.Add(drawSeconds);
        present.Add(presentSeconds);
    }

    /// <summary>Medians of each phase in milliseconds, as one line.</summary>
    public string Report() =>
        $"update {Median(update) * 1000:F2} ms, draw {Median(draw) * 1000:F2} ms, present {Median(present) * 1000:F2} ms, triangles {Median(triangles):F0} (shadow {Median(shadowTriangles):F0}, map {Median(mapTriangles):F0}), " +
        $"draw calls: shadow {Median(d => d.Shadow):F0}, map {Median(d => d.Maps):F0}, view {Median(d => d.View):F0}, ui {Median(d => d.Ui):F0}; baked bodies {Median(d => d.Bodies):F0}, single objects {Median(d => d.Objects):F0}; lit uniforms sent {Median(d => d.LitUniforms):F0}";

    private double Median(Func<PassDraws, int> pick) => Median(draws.Select(d => (double)pick(d)).ToList());

    private static double Median(List<double> values) => FrameStats.Summarise(values.ToArray()).Median;
}
