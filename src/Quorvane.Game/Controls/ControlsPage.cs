using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Controls;

/// <summary>
/// The pause menu's Controls page: one tab per context, a row per action with its keyboard and
/// gamepad cell. Pressing a cell listens for the next key (or pad button); Esc (or the pad's Back) gives up. A key that
/// another action of the context uses asks whether to swap the two. While it listens or asks, every
/// other button of the page is out of reach, so the key pressed only rebinds.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public SceneObject[] Tabs = [];
    public List<ControlCell> Cells = [];
    public UiText Prompt = null!;
    public SceneObject SwapQuestion = null!;
    public UiText SwapText = null!;
    public UiButton[] PageButtons = [];

    private Rebinder rebinder = null!;
    private BindingSlot? listening;
    private long listenedFrom;
    private (BindingSlot Slot, Key? Key, GamepadButton? Button)? asking;

    /// <summary>The frame the page last gave the pause menu back: the Esc that did it must not also resume.</summary>
    public long ClosedFrame { get; private set; } = -1;

    protected override void OnCreated()
    {
        SceneWiring.Check(this);
        rebinder = new Rebinder(World!.Bindings);
        foreach (var cell in Cells)
        {
            cell.Button.Clicked.Add(() => Listen(cell.Slot));
        }
    }

    protected override void OnSwitchedOn()
    {
        StopListening();
        ShowTab(0);
    }

    protected override void OnSwitchedOff() => ClosedFrame = World!.FrameCount;

    public void ShowTab(int index)
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].SetActive(i == index);
        }
    }

    /// <summary>Starts listening for the slot's new key or pad button (from the next frame, so the press that chose the cell is not taken).</summary>
    public void Listen(BindingSlot slot)
    {
        listening = slot;
        listenedFrom = World!.FrameCount;
        Prompt.Text = $"Press the new {(slot.Pad ? "pad button" : "key")} for {slot.Context.Name} · {slot.Action}   (Esc{(slot.Pad ? " or the pad's Back" : "")}: keep it)";
        Reachable(false);
    }

    /// <summary>Swaps the pending key with the action that had it.</summary>
    public void ConfirmSwap()
    {
        if (asking is { } pending)
        {
            Bind(pending.Slot, pending.Key, pending.Button, swap: true);
        }

        StopListening();
    }

    public void DeclineSwap() => StopListening();

    public void ResetToDefaults()
    {
        rebinder.ResetToDefaults();
        Refresh();
    }

    protected override void OnFrame()
    {
        if (listening is not { } slot || asking != null || World!.FrameCount <= listenedFrom)
        {
            return;
        }

        var input = World.Input;
        // The pad's Back gives up too, so a pad player is never stuck listening; it cannot be bound.
        if (input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.Back))
        {
            StopListening();
            return;
        }

        Key? key = slot.Pad ? null : Enum.GetValues<Key>().FirstOrDefault(k => k != Key.None && input.WasKeyPressed(k));
        GamepadButton? button = slot.Pad ? Enum.GetValues<GamepadButton>().Cast<GamepadButton?>().FirstOrDefault(b => input.WasButtonPressed(b!.Value)) : null;
        if (key is Key.None || (key == null && button == null))
        {
            return;
        }

        var user = key is { } k ? rebinder.Conflict(slot, k) : rebinder.Conflict(slot, button!.Value);
        if (user is { } other)
        {
            asking = (slot, key, button);
            SwapText.Text = $"{(object?)key ?? button} is used by {slot.Context.Name} · {other.Action}. Swap the two?";
            SwapQuestion.SetActive(true);
            return;
        }

        Bind(slot, key, button, swap: false);
        StopListening();
    }

    // Buttons come back at the end of the frame, after every shortcut has read this frame's keys.
    protected override void OnLateFrame()
    {
        if (listening == null && !PageButtons[0].Interactable)
        {
            Reachable(true);
        }
    }

    private void Bind(BindingSlot slot, Key? key, GamepadButton? button, bool swap)
    {
        if (key is { } k)
        {
            rebinder.Bind(slot, k, swap);
        }
        else
        {
            rebinder.Bind(slot, button!.Value, swap);
        }
    }

    private void StopListening()
    {
        listening = null;
        asking = null;
        SwapQuestion.SetActive(false);
        Prompt.Text = "Choose a binding to change it";
        Refresh();
    }

    private void Refresh()
    {
        foreach (var cell in Cells)
        {
            cell.Text.Text = rebinder.Describe(cell.Slot);
        }
    }

    private void Reachable(bool on)
    {
        foreach (var button in PageButtons)
        {
            button.Interactable = on;
        }

        foreach (var cell in Cells)
        {
            cell.Button.Interactable = on;
        }
    }
}
