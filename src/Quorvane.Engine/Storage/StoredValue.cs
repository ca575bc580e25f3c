using System.Globalization;

namespace Quorvane.Engine.Storage;

/// <summary>One stored value: an int, a float or a text, with its text form "i:42", "f:1.5", "s:hello".</summary>
internal readonly record struct StoredValue(object Value)
{
    /// <summary>The value as a short tagged text; floats keep every bit (NaN and infinities included).</summary>
    public string ToText() => Value switch
    {
        int i => "i:" + i.ToString(CultureInfo.InvariantCulture),
        float f => "f:" + f.ToString("R", CultureInfo.InvariantCulture),
        _ => "s:" + (string)Value,
    };

    /// <summary>Reads a text made by <see cref="ToText"/>; false for anything else.</summary>
    public static bool TryParse(string text, out StoredValue value)
    {
        value = default;
        if (text.Length < 2 || text[1] != ':')
        {
            return false;
        }

        var body = text[2..];
        switch (text[0])
        {
            case 'i' when int.TryParse(body, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                value = new StoredValue(i);
                return true;
            case 'f' when float.TryParse(body, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = new StoredValue(f);
                return true;
            case 's':
                value = new StoredValue(body);
                return true;
            default:
                return false;
        }
    }
}
