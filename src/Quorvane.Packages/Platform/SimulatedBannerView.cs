using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Platform;

/// <summary>
/// A banner view of a <see cref="SimulatedAdNetwork"/>: a strip on the banner canvas that is
/// switched on while loaded and shown. Its panel blocks the pointer only inside its rectangle.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedAdNetwork network;
    private readonly SceneObject strip;
    private readonly UiRect rect;
    private AdPosition position;
    private bool loading;
    private bool destroyed;

    internal SimulatedBannerView(SimulatedAdNetwork network, SceneObject canvas, string unitId, BannerSize size, AdPosition position, string promo)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        strip = canvas.CreateChild($"{network.Name} {size} {unitId}");
        rect = strip.AddComponent<UiRect>();
        strip.AddComponent<UiPanel>().Colour = new Vector4(0.1f, 0.12f, 0.2f, 0.92f);
        var mediumRect = size == BannerSize.MediumRectangle;
        var extent = SizeOf(size);
        var label = strip.CreateChild("Promo");
        // A strip leaves room on its left for the tag; the medium rectangle has it above the text.
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), mediumRect ? Vector2.Zero : new Vector2(40f, 0f), mediumRect ? extent - new Vector2(40f, 100f) : extent - new Vector2(110f, 16f));
        var text = label.AddComponent<UiText>();
        text.Text = promo;
        text.FontSize = mediumRect ? 32f : 30f;
        text.Bold = mediumRect;
        var tag = strip.CreateChild("Tag");
        tag.AddComponent<UiRect>().Place(mediumRect ? new Vector2(0f, 1f) : new Vector2(0f, 0.5f), mediumRect ? new Vector2(16f, -16f) : new Vector2(14f, 0f), new Vector2(64f, 40f));
        tag.AddComponent<UiPanel>().Colour = new Vector4(0.98f, 0.8f, 0.2f, 1f);
        var tagText = tag.CreateChild("Label");
        tagText.AddComponent<UiRect>().Stretch();
        var tagLabel = tagText.AddComponent<UiText>();
        tagLabel.Text = "AD";
        tagLabel.FontSize = 26f;
        tagLabel.Bold = true;
        tagLabel.Colour = UiColours.Black;
        strip.SetActive(false);
        Position = position;
    }

    /// <inheritdoc/>
    public string UnitId { get; }

    /// <inheritdoc/>
    public BannerSize Size { get; }

    /// <summary>The strip's object on the banner canvas.</summary>
    public SceneObject Strip => strip;

    /// <inheritdoc/>
    public AdPosition Position
    {
        get => position;
        set
        {
            position = value;
            var anchor = AnchorOf(value);
            rect.Place(anchor, Size == BannerSize.MediumRectangle ? MediumRectOffset(anchor) : Vector2.Zero, SizeOf(Size));
        }
    }

    /// <inheritdoc/>
    public bool IsLoaded { get; private set; }

    /// <inheritdoc/>
    public bool IsShown { get; private set; }

    /// <inheritdoc/>
    public bool IsVisible => !destroyed && IsLoaded && IsShown;

    /// <inheritdoc/>
    public event Action? Loaded;

    /// <inheritdoc/>
    public event Action<AdError>? LoadFailed;

    /// <inheritdoc/>
    public event Action<AdImpression>? Paid;

    /// <inheritdoc/>
    public void Load()
    {
        if (destroyed || loading)
        {
            return;
        }

        loading = true;
        network.RunLoad(Size == BannerSize.MediumRectangle ? AdFormat.MediumRect : AdFormat.Banner, ok =>
        {
            loading = false;
            if (destroyed)
            {
                return;
            }

            if (ok is null)
            {
                IsLoaded = true;
                Refresh(newContent: true);
                Loaded?.Invoke();
            }
            else
            {
                LoadFailed?.Invoke(ok);
            }
        });
    }

    /// <inheritdoc/>
    public void Show()
    {
        if (!destroyed)
        {
            IsShown = true;
            Refresh(newContent: false);
        }
    }

    /// <inheritdoc/>
    public void Hide()
    {
        IsShown = false;
        Refresh(newContent: false);
    }

    /// <inheritdoc/>
    public void Destroy()
    {
        destroyed = true;
        strip.World?.Destroy(strip);
    }

    private void Refresh(bool newContent)
    {
        var wasOn = strip.ActiveSelf;
        if (destroyed)
        {
            return;
        }

        strip.SetActive(IsVisible);
        if (IsVisible && (!wasOn || newContent))
        {
            Paid?.Invoke(network.Impression(UnitId, Size == BannerSize.MediumRectangle ? AdFormat.MediumRect : AdFormat.Banner));
        }
    }

    /// <summary>Canvas units a medium rectangle keeps clear of the screen's edges.</summary>
    public const float MediumRectMargin = 24f;

    /// <summary>Height of every banner strip in canvas units.</summary>
    public const float StripHeight = 100f;

    /// <summary>The strip's size in canvas units.</summary>
    public static Vector2 SizeOf(BannerSize size) => size switch
    {
        BannerSize.FullWidth => new Vector2(1920f, StripHeight),
        BannerSize.Smart => new Vector2(900f, StripHeight),
        BannerSize.MediumRectangle => new Vector2(360f, 300f),
        _ => new Vector2(640f, StripHeight),
    };

    /// <summary>
    /// A medium rectangle keeps <see cref="MediumRectMargin"/> from the side and bottom edges, and in a top
    /// corner stands under the strips' row, so a banner and a medium rectangle in the same corner never overlap.
    /// </summary>
    private static Vector2 MediumRectOffset(Vector2 anchor) => new(
        anchor.X switch { 0f => MediumRectMargin, 1f => -MediumRectMargin, _ => 0f },
        anchor.Y switch { 0f => MediumRectMargin, 1f => -(StripHeight + MediumRectMargin / 2), _ => 0f });

    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => new Vector2(0f, 0f),
        AdPosition.Bottom => new Vector2(0.5f, 0f),
        AdPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
