/*
 * Builds the default key and gamepad layout by emptying `actions` and then registering one
 * InputAction per context and name. Each entry goes through Bind, which packs its lists into an
 * InputAction and hands it to Set. BindCommon adds the actions that driving, walking and flying
 * share; menus get their own set.
 */
namespace Quorvane.Engine.Input;

public sealed partial class InputBindings
{
    /// <summary>Forgets every rebinding and restores the default actions of every context.</summary>
    public void ResetToDefaults()
    {
        // Clearing first also removes actions that the defaults below do not define, which
        // rebinding alone would leave behind.
        actions.Clear();
        foreach (var vehicle in new[] { InputContext.Car, InputContext.Bike })
        {
            // Gas and brake have no negative side, so they read 0..1: a trigger at 0.1 falls in
            // the dead zone and gives 0, one at 0.6 gives 0.6 and counts as held.
            Bind(vehicle, InputActions.Gas, [Key.W, Key.Up], axis: GamepadAxis.RightTrigger);
            Bind(vehicle, InputActions.Brake, [Key.S, Key.Down], axis: GamepadAxis.LeftTrigger);
            // The first list steers toward +1, the second toward -1; D and A together cancel to 0.
            // IsHeld ignores the negative list, so A alone shows only through ReadAxis.
            Bind(vehicle, InputActions.Steer, [Key.D, Key.Right], [Key.A, Key.Left], axis: GamepadAxis.LeftX);
            Bind(vehicle, InputActions.Handbrake, [Key.Space], buttons: [GamepadButton.South]);
            Bind(vehicle, InputActions.Nitro, [Key.LeftShift, Key.RightShift], buttons: [GamepadButton.West]);
            BindCommon(vehicle);
        }

        Bind(InputContext.OnFoot, InputActions.MoveForward, [Key.W, Key.Up], [Key.S, Key.Down], axis: GamepadAxis.LeftY);
        Bind(InputContext.OnFoot, InputActions.MoveSideways, [Key.D, Key.Right], [Key.A, Key.Left], axis: GamepadAxis.LeftX);
        Bind(InputContext.OnFoot, InputActions.Jump, [Key.Space], buttons: [GamepadButton.South]);
        Bind(InputContext.OnFoot, InputActions.Run, [Key.LeftShift, Key.RightShift], buttons: [GamepadButton.LeftStick]);
        BindCommon(InputContext.OnFoot);

        // Arrow keys left and right turn the helicopter, so movement here takes only the letter
        // keys; sharing them would roll and turn at once.
        Bind(InputContext.Helicopter, InputActions.Lift, [Key.Space], [Key.LeftControl], axis: GamepadAxis.RightY);
        Bind(InputContext.Helicopter, InputActions.MoveForward, [Key.W], [Key.S], axis: GamepadAxis.LeftY);
        Bind(InputContext.Helicopter, InputActions.MoveSideways, [Key.D], [Key.A], axis: GamepadAxis.LeftX);
        Bind(InputContext.Helicopter, InputActions.Turn, [Key.Right], [Key.Left], axis: GamepadAxis.RightX);
        BindCommon(InputContext.Helicopter);

        Bind(InputContext.Menus, InputActions.MenuVertical, [Key.Up, Key.W], [Key.Down, Key.S], axis: GamepadAxis.LeftY,
            buttons: [GamepadButton.DpadUp], negativeButtons: [GamepadButton.DpadDown]);
        Bind(InputContext.Menus, InputActions.MenuHorizontal, [Key.Right, Key.D], [Key.Left, Key.A], axis: GamepadAxis.LeftX,
            buttons: [GamepadButton.DpadRight], negativeButtons: [GamepadButton.DpadLeft]);
        Bind(InputContext.Menus, InputActions.Submit, [Key.Enter, Key.KeypadEnter, Key.Space], buttons: [GamepadButton.South]);
        Bind(InputContext.Menus, InputActions.Back, [Key.Escape, Key.Backspace], buttons: [GamepadButton.East]);
        // Escape also drives Back above, so one press triggers both actions in this context.
        Bind(InputContext.Menus, InputActions.Pause, [Key.Escape], buttons: [GamepadButton.Start]);
    }

    private void BindCommon(InputContext context)
    {
        Bind(context, InputActions.EnterExit, [Key.E], buttons: [GamepadButton.North]);
        Bind(context, InputActions.Pause, [Key.Escape], buttons: [GamepadButton.Start]);
        Bind(context, InputActions.CameraView, [Key.C], buttons: [GamepadButton.RightShoulder]);
    }

    /// <summary>
    /// Omitted lists become empty because InputAction searches them without a null check.
    /// </summary>
    private void Bind(InputContext context, string name, List<Key> keys, List<Key>? negativeKeys = null, GamepadAxis? axis = null,
        List<GamepadButton>? buttons = null, List<GamepadButton>? negativeButtons = null) =>
        Set(context, new InputAction(name)
        {
            Keys = keys,
            NegativeKeys = negativeKeys ?? [],
            Axis = axis,
            Buttons = buttons ?? [],
            NegativeButtons = negativeButtons ?? [],
        });
}
