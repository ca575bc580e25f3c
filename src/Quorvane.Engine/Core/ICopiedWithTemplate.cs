namespace Quorvane.Engine.Core;

/// <summary>
/// A value held by a component that instantiation copies for each instance instead of sharing,
/// with references into the template's tree remapped through the given function.
/// </summary>
public interface ICopiedWithTemplate
{
    /// <summary>Returns the copy for a new instance.</summary>
    object CopyFor(Func<object?, object?> remap);
}
