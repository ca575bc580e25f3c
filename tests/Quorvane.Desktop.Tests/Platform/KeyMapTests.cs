/*
 * Checks that KeyMap.Keys and KeyMap.Find agree in both directions for the engine's keys other
 * than None.
 */
using Quorvane.Desktop.Platform;
using Quorvane.Engine.Input;

namespace Quorvane.Desktop.Tests.Platform;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_one_raylib_code_and_a_queued_press_finds_its_key_again()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        // The comparison is ordered, so the table must follow the enum's ascending values.
        Assert.Equal(keys, KeyMap.Keys.Select(k => k.Key));
        Assert.Equal(keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.All(KeyMap.Keys, k => Assert.Equal(k.Key, KeyMap.Find(k.Raylib)));
        Assert.Null(KeyMap.Find(Raylib_cs.KeyboardKey.Null));
    }
}
