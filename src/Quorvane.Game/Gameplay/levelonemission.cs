using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>The ring course: its rings are passed in order, and <see cref="x"/> counts those passed.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class levelonemission : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The rings in passing order; the first is up from the start.</summary>
    public SceneObject[] rings = [];
    public int x;

    public static levelonemission? instance
    {
        get => Ambient.Instance<levelonemission>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnStarted() => instance = this;

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>Shows the ring the counter points at, if the course has one left.</summary>
    public void activenextchkpoint()
    {
        if (x >= 0 && x < rings.Length)
        {
            rings[x].SetActive(true);
        }
    }
}
