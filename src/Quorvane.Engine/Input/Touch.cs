using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>One finger on the screen: a stable id while it stays down, and its position in pixels from the top left.</summary>
public readonly record struct Touch(int Id, Vector2 Position);
