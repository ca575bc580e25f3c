using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>The fail screen's record lines: the top speed reached and the drift total of the run.</summary>
public sealed class FailScoreUpdate : Behaviour
{
    public UiText TopSpeed = null!;
    public UiText TOTALDirft = null!;

    protected override void OnCreated() => SceneWiring.Check(this);

    protected override void OnSwitchedOn()
    {
        TopSpeed.Text = World!.Progress.GetInt(StoredKeys.TopSpeed).ToString(CultureInfo.InvariantCulture);
        TOTALDirft.Text = (ScoreManager.instance?.TotalScoreCounter ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
