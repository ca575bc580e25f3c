namespace Quorvane.Engine.UI;

/// <summary>One laid-out UI object in draw order, as the host draws it and the pointer hits it.</summary>
/// <param name="Object">The object holding the <see cref="UiRect"/> and its graphics.</param>
/// <param name="Canvas">The root canvas it is drawn on.</param>
/// <param name="Rect">Its rectangle in window pixels.</param>
/// <param name="Clip">The intersection of the masks above it in window pixels, or null when unmasked.</param>
/// <param name="Alpha">The product of the canvas groups' alphas on it and above it (0..1).</param>
/// <param name="ScaleFactor">Window pixels per canvas unit (font sizes and corner radii scale by it).</param>
public readonly record struct UiDrawItem(Core.SceneObject Object, Canvas Canvas, ScreenRect Rect, ScreenRect? Clip, float Alpha, float ScaleFactor);
