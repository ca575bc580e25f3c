/*
 * Starts the gameplay scene with a stored mode of 9 and checks that it falls back to the career
 * level's car and start position.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Tests.Gameplay;

namespace Quorvane.Game.Tests.Modes;

public sealed class GameModesTests
{
    [Fact]
    public void A_stored_mode_outside_the_table_plays_the_career_level_with_one_warning_for_the_scene()
    {
        using var f = new GameplaySceneFixture(mode: 9, levelNo: 2);
        f.Host.RunSeconds(3.5);

        Assert.Equal("Car (0)(Clone)", f.Scene.tempCar!.Name);
        Assert.Equal(GameplaySceneFixture.LevelSpot(2).X, f.Scene.tempCar.Transform.Position.X, 3);
        Assert.Same(f.Scene.tempCar, f.Controller.CurrentActivePlayer);
        // Single fails on a second matching entry too, so the fallback may not repeat its warning.
        Assert.Single(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"Mode\" = 9", StringComparison.Ordinal));
    }
}
