/*
 * Delta coding that InputRecorder and InputPlayback share to store device state frame by frame.
 * The recorder passes the last snapshot it wrote and the current one to WriteChanges, then copies
 * the current over the last; playback keeps one snapshot that ReadChanges updates in place. Both
 * sides start from a blank snapshot and must go through the frames in the same order, since a
 * field missing from the mask keeps its earlier value.
 */
using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>
/// Writes and reads one frame of input as the fields that changed since the frame before:
/// a 16-bit mask of changed fields, then those fields in mask order. Version 1 had no taps and reads the same.
/// </summary>
internal static class InputCodec
{
    public const int Magic = 0x4E495651; // "QVIN"
    public const byte FormatVersion = 2;

    /// <summary>
    /// Bits 0 to 7 are the single fields, 8 to 13 the six axes, 14 the touches and 15 the taps,
    /// which fills the 16-bit mask. A seventh axis would push the taps to bit 16, where the ushort
    /// cast drops them.
    /// </summary>
    private const int AxesBit = 8;
    private const int TouchesBit = AxesBit + InputSnapshot.AxisCount;
    private const int TapsBit = TouchesBit + 1;

    public static void WriteChanges(BinaryWriter w, InputSnapshot before, InputSnapshot now)
    {
        var mask = 0;
        Flag(ref mask, 0, before.KeysLow != now.KeysLow);
        Flag(ref mask, 1, before.KeysHigh != now.KeysHigh);
        Flag(ref mask, 2, before.PointerButtons != now.PointerButtons);
        Flag(ref mask, 3, before.PadButtons != now.PadButtons);
        Flag(ref mask, 4, before.PadConnected != now.PadConnected);
        Flag(ref mask, 5, before.Pointer != now.Pointer);
        Flag(ref mask, 6, before.Scroll != now.Scroll);
        Flag(ref mask, 7, before.Tilt != now.Tilt);
        for (var i = 0; i < InputSnapshot.AxisCount; i++)
        {
            Flag(ref mask, AxesBit + i, before.Axes[i] != now.Axes[i]);
        }

        // Compares contents, because SetTouches builds a new array on each call and a reference
        // test would flag equal touches as changed.
        Flag(ref mask, TouchesBit, !before.Touches.AsSpan().SequenceEqual(now.Touches));
        Flag(ref mask, TapsBit, before.TapsLow != now.TapsLow || before.TapsHigh != now.TapsHigh);
        // With just KeysLow and the taps changed, the mask is 0x8001 and the record takes 2 + 8 +
        // 16 = 26 bytes.
        w.Write((ushort)mask);
        if (Has(mask, 0)) { w.Write(now.KeysLow); }
        if (Has(mask, 1)) { w.Write(now.KeysHigh); }
        if (Has(mask, 2)) { w.Write(now.PointerButtons); }
        if (Has(mask, 3)) { w.Write(now.PadButtons); }
        if (Has(mask, 4)) { w.Write(now.PadConnected); }
        if (Has(mask, 5)) { Write(w, now.Pointer); }
        if (Has(mask, 6)) { Write(w, now.Scroll); }
        if (Has(mask, 7)) { w.Write(now.Tilt.X); w.Write(now.Tilt.Y); w.Write(now.Tilt.Z); }
        for (var i = 0; i < InputSnapshot.AxisCount; i++)
        {
            if (Has(mask, AxesBit + i)) { w.Write(now.Axes[i]); }
        }

        if (Has(mask, TouchesBit))
        {
            w.Write((ushort)now.Touches.Length);
            foreach (var t in now.Touches)
            {
                w.Write(t.Id);
                Write(w, t.Position);
            }
        }

        if (Has(mask, TapsBit))
        {
            w.Write(now.TapsLow);
            w.Write(now.TapsHigh);
        }
    }

    /// <summary>
    /// Reads must keep the order and widths of WriteChanges. A stream that ends early throws
    /// EndOfStreamException with the snapshot partly updated; InputPlayback turns that into
    /// InvalidDataException.
    /// </summary>
    public static void ReadChanges(BinaryReader r, InputSnapshot into)
    {
        int mask = r.ReadUInt16();
        if (Has(mask, 0)) { into.KeysLow = r.ReadUInt64(); }
        if (Has(mask, 1)) { into.KeysHigh = r.ReadUInt64(); }
        if (Has(mask, 2)) { into.PointerButtons = r.ReadByte(); }
        if (Has(mask, 3)) { into.PadButtons = r.ReadUInt32(); }
        if (Has(mask, 4)) { into.PadConnected = r.ReadBoolean(); }
        if (Has(mask, 5)) { into.Pointer = ReadVector2(r); }
        if (Has(mask, 6)) { into.Scroll = ReadVector2(r); }
        if (Has(mask, 7)) { into.Tilt = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()); }
        for (var i = 0; i < InputSnapshot.AxisCount; i++)
        {
            if (Has(mask, AxesBit + i)) { into.Axes[i] = r.ReadSingle(); }
        }

        if (Has(mask, TouchesBit))
        {
            // Needs a new array each time: CopyFrom shares the array, so refilling the old one
            // would alter snapshots copied earlier.
            var touches = new Touch[r.ReadUInt16()];
            for (var i = 0; i < touches.Length; i++)
            {
                touches[i] = new Touch(r.ReadInt32(), ReadVector2(r));
            }

            into.Touches = touches;
        }

        if (Has(mask, TapsBit))
        {
            into.TapsLow = r.ReadUInt64();
            into.TapsHigh = r.ReadUInt64();
        }
    }

    private static void Flag(ref int mask, int bit, bool changed) => mask |= changed ? 1 << bit : 0;

    private static bool Has(int mask, int bit) => (mask & (1 << bit)) != 0;

    private static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
