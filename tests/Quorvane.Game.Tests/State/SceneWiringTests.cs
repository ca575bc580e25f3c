/*
 * Checks that SceneWiring finds the references a scene failed to supply, going by the declared
 * nullability of a component's fields. Missing returns the names, while Check also logs an error
 * for each and returns whether the wiring is complete.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.State;

public sealed class SceneWiringTests
{
    /// <summary>
    /// One field for each case to tell apart. Pictures is empty like Markers but has nullable
    /// elements, so it is not reported.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public SceneObject Required = null!;
        public SceneObject? MayBeAbsent = null;
        public SceneObject[] Markers = [];
        public Sprite?[] Pictures = [];
        public float[] Tuning = [];
        public string Caption = "";
    }

    [Fact]
    public void Required_references_and_lists_are_named_once_each_while_nullable_ones_tuning_and_texts_are_not()
    {
        using var host = new HeadlessHost();
        var wired = host.World.Create("Panel").AddComponent<Wired>();

        Assert.False(SceneWiring.Check(wired));
        Assert.Equal(["Required", "Markers"], SceneWiring.Missing(wired));
        var lines = host.World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(
            ["Wired on 'Panel': the scene does not supply Required.", "Wired on 'Panel': the scene does not supply Markers."],
            lines);

        wired.Required = host.World.Create("Frame");
        // A list with a null element counts as missing, just like an empty one.
        wired.Markers = [wired.Required, null!];
        Assert.Equal(["Markers"], SceneWiring.Missing(wired));
        wired.Markers = [wired.Required];
        Assert.True(SceneWiring.Check(wired));
    }
}
