using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Game.Modes;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>Keeps only the selected career level object alive in the open-world scenes.</summary>
#pragma warning disable CS8981 // the game's own class name
#pragma warning disable IDE1006 // name fixed by the game
public sealed class levelmanagerb : Behaviour
#pragma warning restore IDE1006
#pragma warning restore CS8981
{
    public SceneObject[] levels = [];
    public SceneObject Particle3d = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static levelmanagerb? instance
    {
        get => Ambient.Instance<levelmanagerb>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        instance = this;
        SceneWiring.Check(this);
        GameModes.Current(World!).Kind.KeepLevels(this);
    }

    /// <summary>The level object of the stored level number stays, switched on; the others are destroyed.</summary>
    public void ActivateLevel()
    {
        var levelNo = StoredIndex.Read(World!, StoredKeys.LevelNo, levels.Length);
        for (var i = 0; i < 10 && i < levels.Length; i++)
        {
            if (i == levelNo)
            {
                levels[i].SetActive(true);
            }
            else
            {
                World!.Destroy(levels[i]);
            }
        }
    }
}
