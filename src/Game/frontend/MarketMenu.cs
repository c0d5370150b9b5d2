using System.Globalization;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// A paged market panel: pages side by side in a horizontal view, a dot per page, and a release of a drag that
/// snaps the view to a neighbouring page. The view glides to the selected page every frame it is not held.
/// </summary>
public abstract class MarketMenu : Component
{
    /// <summary>How many tiles a page holds: the market opens on the page of the selected aircraft by this.</summary>
    public const int ItemsPerPage = 12;

    /// <summary>Canvas units between two pager dots.</summary>
    private const float PagerSpacing = 40f;

    /// <summary>The share of the way to the target the glide covers per second, before the clamp to 1 a frame.</summary>
    private const float GlideRate = 5f;

    /// <summary>A release this near the target is a tap or a wobble, not a swipe: the page stays.</summary>
    private const float KeepPageSlack = 0.025f;

    private bool isScrollEnabled;

    public Transform? PagerParent { get; set; }

    /// <summary>One pager dot; its root carries a <see cref="MarketPagerItem"/>.</summary>
    public Template? prfPager { get; set; }

    public List<MarketPagerItem> Pagers { get; } = [];

    /// <summary>The pages, left to right.</summary>
    public List<Transform> Pages { get; } = [];

    public CustomScrollView? PagesScrollRect { get; set; }

    public Label? txtGold { get; set; }

    /// <summary>The view's moving content; its offset's x is the content's local x.</summary>
    public LayoutRect? ScrollContent { get; set; }

    /// <summary>Where the view glides to: 0 the first page, 1 the last.</summary>
    public float TargetNormalizedScrollPos { get; private set; }

    /// <summary>The content's local x when the current drag began.</summary>
    public float ScrollStartPos { get; private set; }

    public bool isScrollling { get; private set; }

    public int SelectedPage { get; private set; }

    protected override void OnStart() => Initialize();

    protected override void OnUpdate()
    {
        if (!isScrollEnabled || PagerParent is not { SceneObject.ActiveInHierarchy: true } || isScrollling)
        {
            return;
        }

        var scroll = PagesScrollRect!;
        var current = scroll.HorizontalNormalizedPosition;
        if (current != TargetNormalizedScrollPos)
        {
            var step = MathF.Min(Engine.Time.Delta * GlideRate, 1f);
            scroll.HorizontalNormalizedPosition = current + ((TargetNormalizedScrollPos - current) * step);
        }
    }

    /// <summary>Runs on the market's first frame: the dots, the page of the selected aircraft, the balance.</summary>
    public virtual void Initialize()
    {
        isScrollling = false;
        TargetNormalizedScrollPos = 0f;
        PagesScrollRect!.InitializeEvents(OnDown_Scroll, OnUp_Scroll);
        InitializePager();
        SelectedPage = SelectedAircraft() / ItemsPerPage;
        SelectPage(SelectedPage, withAnimation: false);
        SetGoldText();
        isScrollEnabled = true;
    }

    public virtual void Refresh() => SetGoldText();

    public virtual void SetGoldText() =>
        txtGold!.Text = CommonVariables.GetGold(Engine.Store).ToString(CultureInfo.InvariantCulture);

    /// <summary>One dot per page, 40 apart and centred on the dots' parent; any dots made before are replaced.</summary>
    public void InitializePager()
    {
        foreach (var old in Pagers)
        {
            Engine.Destroy(old.SceneObject);
        }

        Pagers.Clear();
        var pages = Pages.Count;
        var x = pages % 2 == 1 ? (pages - 1) / 2 * PagerSpacing * -1.5f : (pages / 2 * -PagerSpacing) + 25f;
        for (var i = 0; i < pages; i++)
        {
            var dot = Engine.Instantiate(prfPager!, PagerParent);
            var rect = dot.GetComponent<LayoutRect>()!;
            rect.Offset = new System.Numerics.Vector2(x, rect.Offset.Y);
            var pager = dot.GetComponent<MarketPagerItem>()!;
            Pagers.Add(pager);
            pager.SetState(false);
            x += PagerSpacing;
        }
    }

    /// <summary>A drag began: the glide lets go of the view until it ends.</summary>
    public void OnDown_Scroll()
    {
        if (!isScrollEnabled)
        {
            return;
        }

        isScrollling = true;
        ScrollStartPos = ScrollContent!.Offset.X;
    }

    /// <summary>A drag ended: a swipe far enough moves one page the way the content moved.</summary>
    public void OnUp_Scroll()
    {
        if (!isScrollEnabled)
        {
            return;
        }

        isScrollling = false;
        if (MathF.Abs(PagesScrollRect!.HorizontalNormalizedPosition - TargetNormalizedScrollPos) <= KeepPageSlack)
        {
            return;
        }

        var moved = ScrollStartPos - ScrollContent!.Offset.X;
        var sign = moved < 0f ? -1 : 1;
        if (sign < 0 && SelectedPage > 0)
        {
            SelectPage(SelectedPage - 1, withAnimation: true);
        }
        else
        {
            SelectPage(SelectedPage < Pagers.Count - 1 ? SelectedPage + 1 : SelectedPage, withAnimation: true);
        }
    }

    /// <summary>
    /// Makes a page the current one and lights its dot; without animation the view jumps there, otherwise it glides.
    /// A market of one page has nowhere to scroll to, so it stays at 0.
    /// </summary>
    public virtual void SelectPage(int index, bool withAnimation)
    {
        SelectedPage = index;
        TargetNormalizedScrollPos = Pagers.Count > 1 ? 1f / (Pagers.Count - 1) * index : 0f;
        if (!withAnimation)
        {
            PagesScrollRect!.HorizontalNormalizedPosition = TargetNormalizedScrollPos;
        }

        foreach (var pager in Pagers)
        {
            pager.SetState(false);
        }

        Pagers[index].SetState(true);
    }

    /// <summary>The back button: the main panel.</summary>
    public void Main_OnClick() => MainSceneMenuTransition.instance!.ShowMain();

    /// <summary>The saved choice, read against the list the market shows.</summary>
    private int SelectedAircraft() =>
        CommonVariables.GetPlayerAircraft(Engine.Store, CommonItems.instance?.Aircrafts.Count ?? 1);
}
