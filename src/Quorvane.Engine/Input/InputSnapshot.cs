/*
 * Holds one frame of device state in bit sets and plain fields. InputState keeps two, the current
 * frame and the previous one, and compares them to tell presses from releases; the recorder and
 * playback each keep another as the base for InputCodec's changes. CopyFrom carries state between
 * them.
 */
using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>Everything the devices report in one frame, as plain values that copy and compare cheaply.</summary>
internal sealed class InputSnapshot
{
    public const int AxisCount = 6;

    public ulong KeysLow;
    public ulong KeysHigh;

    // Keys pressed since the frame before, even when already let go again (a tap between two frames).
    public ulong TapsLow;
    public ulong TapsHigh;
    public byte PointerButtons;
    public uint PadButtons;
    public bool PadConnected;
    public Vector2 Pointer;
    public Vector2 Scroll;
    public Vector3 Tilt;
    public float[] Axes = new float[AxisCount];
    public Touch[] Touches = [];

    public bool Key(Key key) => Has(KeysLow, KeysHigh, key);

    public void SetKey(Key key, bool down) => Set(ref KeysLow, ref KeysHigh, key, down);

    public bool Tapped(Key key) => Has(TapsLow, TapsHigh, key);

    public void Tap(Key key) => Set(ref TapsLow, ref TapsHigh, key, true);

    public void CopyFrom(InputSnapshot other)
    {
        KeysLow = other.KeysLow;
        KeysHigh = other.KeysHigh;
        TapsLow = other.TapsLow;
        TapsHigh = other.TapsHigh;
        PointerButtons = other.PointerButtons;
        PadButtons = other.PadButtons;
        PadConnected = other.PadConnected;
        Pointer = other.Pointer;
        Scroll = other.Scroll;
        Tilt = other.Tilt;
        // Copied into this snapshot's own array, because SetAxis writes elements in place.
        other.Axes.CopyTo(Axes, 0);
        // The array itself is shared, so replace it whole, as SetTouches and ReadChanges do,
        // rather than edit its elements.
        Touches = other.Touches;
    }

    /// <summary>
    /// Keys 0 to 63 sit in low and 64 to 127 in high: key 70 is bit 6 of high.
    /// </summary>
    private static bool Has(ulong low, ulong high, Key key) =>
        (int)key < 64 ? (low & (1UL << (int)key)) != 0 : (high & (1UL << ((int)key - 64))) != 0;

    private static void Set(ref ulong low, ref ulong high, Key key, bool on)
    {
        if ((int)key < 64)
        {
            low = Set(low, (int)key, on);
        }
        else
        {
            high = Set(high, (int)key - 64, on);
        }
    }

    private static ulong Set(ulong bits, int bit, bool on) => on ? bits | (1UL << bit) : bits & ~(1UL << bit);
}
