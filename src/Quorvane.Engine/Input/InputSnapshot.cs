using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>Everything the devices report in one frame, as plain values that copy and compare cheaply.</summary>
internal sealed class InputSnapshot
{
    public const int AxisCount = 6;

    public ulong KeysLow;
    public ulong KeysHigh;
    public byte PointerButtons;
    public uint PadButtons;
    public bool PadConnected;
    public Vector2 Pointer;
    public Vector2 Scroll;
    public Vector3 Tilt;
    public float[] Axes = new float[AxisCount];
    public Touch[] Touches = [];

    public bool Key(Key key) => (int)key < 64 ? (KeysLow & (1UL << (int)key)) != 0 : (KeysHigh & (1UL << ((int)key - 64))) != 0;

    public void SetKey(Key key, bool down)
    {
        if ((int)key < 64)
        {
            KeysLow = Set(KeysLow, (int)key, down);
        }
        else
        {
            KeysHigh = Set(KeysHigh, (int)key - 64, down);
        }
    }

    public void CopyFrom(InputSnapshot other)
    {
        KeysLow = other.KeysLow;
        KeysHigh = other.KeysHigh;
        PointerButtons = other.PointerButtons;
        PadButtons = other.PadButtons;
        PadConnected = other.PadConnected;
        Pointer = other.Pointer;
        Scroll = other.Scroll;
        Tilt = other.Tilt;
        other.Axes.CopyTo(Axes, 0);
        Touches = other.Touches;
    }

    private static ulong Set(ulong bits, int bit, bool on) => on ? bits | (1UL << bit) : bits & ~(1UL << bit);
}
