using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>The car templates in garage order; the index is the car index every store key and holder uses.</summary>
public sealed class CarsHolder : Behaviour
{
    public SceneObject[] cars = [];
    public float[] Cardistance = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static CarsHolder? instance
    {
        get => Ambient.Instance<CarsHolder>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnStarted() => instance = this;

    /// <summary>The car template at <paramref name="index"/>, or the first one (with a log line) when the index is out of range.</summary>
    public SceneObject? CarAt(int index)
    {
        if (cars.Length == 0)
        {
            return null;
        }

        if (index < 0 || index >= cars.Length)
        {
            World!.Log.Warning($"Car index {index} is past the roster of {cars.Length}; using car 0.");
            return cars[0];
        }

        return cars[index];
    }
}
