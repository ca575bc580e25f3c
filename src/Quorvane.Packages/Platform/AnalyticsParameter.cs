namespace Quorvane.Packages.Platform;

/// <summary>A named event parameter holding a text or a double.</summary>
public sealed record AnalyticsParameter
{
    /// <summary>A text parameter.</summary>
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    /// <summary>A number parameter.</summary>
    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }

    /// <summary>The number value, or null for a text.</summary>
    public double? Number { get; }
}
