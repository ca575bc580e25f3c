namespace Quorvane.Engine.Scenes;

/// <summary>How a scene joins the world.</summary>
public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene; only objects kept across scenes survive.</summary>
    Single,

    /// <summary>Joins the scenes already loaded.</summary>
    Additive,
}
