using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// The customisation screen's strip of entry buttons for the open category. Only the buttons that fit
/// in the window plus a buffer exist; scrolling hands the button of an entry that left the view to the
/// entry coming in. A locked entry can be unlocked by rewarded videos through <see cref="Buybtn"/>.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed class ListManager : Behaviour
{
    public UiRect Container = null!;
    public UiRect Mask = null!;
    public UiRect ItemTemplate = null!;
    public int Num = 1;
    public float Spacing;
    public LISTDIRECTION Direction;
    public bool Optimize = true;
    public int numBuffer = 1;
    public int numVisible;
    public int numItems;
    public float itemSize;
    public float containerHalfSize;
    public Vector2 startPos;
    public Vector2 offsetVec;
    public List<ListItem> listItems = [];
    public List<UiRect> listItemRect = [];

    /// <summary>Per pooled button rectangle: the entry it shows now and the slot it was created for.</summary>
    public Dictionary<UiRect, (int Shown, int Created)> itemDict = [];

    public int Selection;
    public SceneObject Buybtn = null!;
    public UiText Count = null!;

    /// <summary>The wheel-model / rim-colour toggle, shown only in categories 0, 3 and 7.</summary>
    public SceneObject RimColor = null!;

    /// <summary>The locked entry the unlock button works on.</summary>
    public int Index;

    /// <summary>The category and entry a rewarded video was asked for: the reward goes there whatever is open when it arrives.</summary>
    private (int Selection, int Index)? pendingVideo;

    public static ListManager? Instance => Ambient.Instance<ListManager>();

    private static CarCustomization? Screen => CarCustomization.instance;

    protected override void OnCreated() => Ambient.ClaimInstance(this);

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted() => SceneWiring.Check(this);

    /// <summary>Showing the list builds a new strip for the open category.</summary>
    protected override void OnSwitchedOn()
    {
        Reset();
        ChangeBack();
    }

    /// <summary>Builds the strip for the screen's current category.</summary>
    public void ChangeBack()
    {
        Selection = Screen?.Selection ?? Selection;
        if (CustomisationCategories.Catalogue(Selection) is { } catalogue)
        {
            Num = catalogue.Count;
            RimColor.SetActive(Selection is CustomisationCategories.Wheels or CustomisationCategories.RimColours or CustomisationCategories.SpoilerColours);
        }

        Container.AnchoredPosition = Vector2.Zero;
        ItemTemplate.Owner.SetActive(true);
        itemSize = Length(ItemTemplate.SizeDelta) + Spacing;
        Container.SizeDelta = Direction == LISTDIRECTION.VERTICAL
            ? new Vector2(ItemTemplate.SizeDelta.X, itemSize * Num)
            : new Vector2(itemSize * Num, ItemTemplate.SizeDelta.Y);
        containerHalfSize = Length(Container.SizeDelta) / 2f;
        var window = Length(Mask.SizeDelta);
        numVisible = (int)MathF.Ceiling(window / itemSize);
        offsetVec = Direction == LISTDIRECTION.VERTICAL ? new Vector2(0f, -1f) : new Vector2(1f, 0f);
        startPos = Container.AnchoredPosition - offsetVec * containerHalfSize + offsetVec * Length(ItemTemplate.SizeDelta) / 2f;
        numItems = Optimize ? Math.Min(Num, numVisible + numBuffer) : Num;
        for (var i = 0; i < numItems; i++)
        {
            var button = World!.Instantiate(ItemTemplate.Owner, Container.Transform);
            var rect = button.GetComponent<UiRect>()!;
            var item = button.GetComponent<ListItem>()!;
            rect.AnchoredPosition = startPos + offsetVec * i * itemSize;
            listItemRect.Add(rect);
            listItems.Add(item);
            itemDict[rect] = (i, i);
            button.SetActive(true);
            item.UpdateContent(i, Selection);
        }

        ItemTemplate.Owner.SetActive(false);
        Container.AnchoredPosition += offsetVec * (containerHalfSize - window / 2f);
        // A new strip starts at its leading end, whatever the last one was scrolled to.
        if (Mask.Owner.GetComponent<UiScrollView>() is { } scroll)
        {
            scroll.NormalisedPosition = Direction == LISTDIRECTION.VERTICAL ? scroll.NormalisedPosition with { Y = 1f } : scroll.NormalisedPosition with { X = 0f };
        }
    }

    /// <summary>Destroys the pooled buttons.</summary>
    public void Reset()
    {
        foreach (var rect in listItemRect)
        {
            World!.Destroy(rect.Owner);
        }

        listItems.Clear();
        listItemRect.Clear();
        itemDict.Clear();
    }

    /// <summary>The screen's rim toggle: a new strip for the category it switched to.</summary>
    public void ChangeFromRimToColor()
    {
        Reset();
        Selection = Screen?.Selection ?? Selection;
        ChangeBack();
    }

    /// <summary>
    /// Hands the pool to the entries in view at scroll position <paramref name="normPos"/> (0..1; a
    /// vertical strip counts from the bottom). The pool rotates, so a button moves only when its entry
    /// leaves the view; past either end the position is held at that end.
    /// </summary>
    public void ReorderItemsByPos(float normPos)
    {
        if (numItems == 0 || float.IsNaN(normPos))
        {
            return;
        }

        var clamped = Math.Clamp(normPos, 0f, 1f);
        var p = Direction == LISTDIRECTION.VERTICAL ? 1f - clamped : clamped;
        var first = (int)MathF.Ceiling(p * (Num - numVisible)) - numBuffer;
        first = Math.Clamp(first, 0, Math.Max(0, Num - numItems));
        var s = first % numItems;
        for (var k = 0; k < numItems; k++)
        {
            var slot = (s + k) % numItems;
            moveItemByIndex(listItemRect[slot], first + k);
            listItems[slot].UpdateContent(first + k, Selection);
        }
    }

    public void moveItemByIndex(UiRect item, int index)
    {
        var created = itemDict.TryGetValue(item, out var entry) ? entry.Created : index;
        itemDict[item] = (index, created);
        item.AnchoredPosition = startPos + offsetVec * index * itemSize;
    }

    /// <summary>Hides the unlock button for an unlocked entry, or shows it with the entry's video count.</summary>
    public void UnlockWithVideo(int CurrentIndex, bool Unlocked)
    {
        if (Unlocked)
        {
            Buybtn.SetActive(false);
            return;
        }

        Index = CurrentIndex;
        Buybtn.SetActive(true);
        Count.Text = CountText(CurrentIndex);
    }

    public int TotalVideo(int currentIndex) => Entry(Selection, currentIndex)?.VideosNeeded ?? 0;

    public int WatchVideo(int currrentIndex) => Entry(Selection, currrentIndex)?.VideosWatched ?? 0;

    /// <summary>The unlock button: a rewarded video for the entry shown on it now.</summary>
    public void AskForVideo()
    {
        pendingVideo = (Selection, Index);
        if (AdsManager.Instance is not { } ads)
        {
            World!.Log.Warning("No ad manager: an entry cannot be unlocked by video now.");
            return;
        }

        ads.ShowRewardedWithLoading(RewardVid, false);
    }

    public void RewardVid() => WatchToUnclock();

    /// <summary>Counts one video for the entry it was asked for; reaching the needed count unlocks and commits it.</summary>
    public void WatchToUnclock()
    {
        var (selection, index) = pendingVideo ?? (Selection, Index);
        pendingVideo = null;
        if (Entry(selection, index) is { } entry && selection != CustomisationCategories.SpoilerColours)
        {
            entry.VideosWatched++;
            if (selection == Selection && index == Index)
            {
                Count.Text = CountText(index);
            }

            if (!entry.IsUnlocked && entry.VideosWatched >= entry.VideosNeeded)
            {
                entry.IsUnlocked = true;
                Unlocked(selection, index);
            }
        }

        Screen?.Save();
    }

    /// <summary>An entry just unlocked by video: its lock comes off in the open strip and it goes on the car's record.</summary>
    private void Unlocked(int selection, int index)
    {
        if (selection == Selection)
        {
            Buybtn.SetActive(false);
            RefreshEntry(index);
        }

        CarPartsOnScreen()?.SaveCustomizationFor(selection, index);
    }

    /// <summary>Redraws the button showing entry <paramref name="index"/>, if one does.</summary>
    public void RefreshEntry(int index)
    {
        for (var slot = 0; slot < listItems.Count; slot++)
        {
            if (itemDict.TryGetValue(listItemRect[slot], out var e) && e.Shown == index)
            {
                listItems[slot].UpdateContent(index, Selection);
            }
        }
    }

    internal static CarParts? CarPartsOnScreen() => Screen?.PlayerCars?.GetComponentInChildren<CarParts>(true);

    private static ICatalogueEntry? Entry(int selection, int index) =>
        CustomisationCategories.Catalogue(selection) is { } c && c.Has(index) ? c[index] : null;

    private string CountText(int index) => $"Watch Video Ads to Unclock{WatchVideo(index)}/{TotalVideo(index)}";

    private float Length(Vector2 size) => Direction == LISTDIRECTION.VERTICAL ? size.Y : size.X;
}
