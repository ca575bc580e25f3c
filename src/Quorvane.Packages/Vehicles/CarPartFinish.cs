namespace Quorvane.Packages.Vehicles;

/// <summary>What an extra body part is finished in; paint parts share the body's paint material.</summary>
public enum CarPartFinish
{
    /// <summary>The body colour (repainted with the body).</summary>
    Paint,

    /// <summary>Dark plastic and rubber: bumpers, grilles, bed floors, mirrors.</summary>
    Trim,

    /// <summary>Tinted glass.</summary>
    Glass,

    /// <summary>Polished metal: bull bars, exhaust tips, roof racks.</summary>
    Chrome,

    /// <summary>A lit sign or marker lamp (amber glow).</summary>
    Glow,
}
