using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The guide: twelve pages "0" … "11" shown one at a time. "next" turns the page, "back" turns
/// back (disabled on the first), "skip" (or Esc) leaves at once; leaving by the twelfth "next" or
/// by "skip" records the guide as seen and lets in the screen the guide was opened from (the home
/// screen unless <see cref="Open"/> said otherwise), which has been loading since the guide opened.
/// </summary>
public sealed class Goto : Component
{
    public const int pageCount = 12;
    public const string nextName = "next";
    public const string backName = "back";
    public const string skipName = "skip";
    public const string firstPageReason = "已经是第一页";

    public List<Element> goIt = new();
    public Element? game1;
    public Element? game2;
    public Element? game3;
    public Element? game4;
    public Element? game5;
    public Element? game6;
    public Element? game7;
    public Element? game8;
    public Element? game9;
    public Element? game10;
    public Element? game11;
    public Element? game12;

    /// <summary>Pages gone through: the one shown is <c>Nu - 1</c>.</summary>
    public int Nu;
    public Button? nextBtn;
    public Button? backBtn;
    public Button? skipBtn;
    public SceneLoad? asy;
    public Go? go;
    public AudioSource? ad;

    /// <summary>The scene that takes over when the guide is left.</summary>
    public string returnTo = SceneName.homeSceneName;

    /// <summary>True once the guide is left: the screen it goes back to is on its way.</summary>
    public bool done;

    private sealed class ReturnSlot
    {
        public string? Scene;
    }

    /// <summary>Opens the guide; leaving it lets in <paramref name="returnScene"/>.</summary>
    public static SceneLoad Open(GameEngine engine, string returnScene)
    {
        Slot(engine).Scene = returnScene;
        return engine.LoadScene(HomeGameManager.guideSceneName);
    }

    private static ReturnSlot Slot(GameEngine engine)
    {
        if (!engine.TypeSlots.TryGetValue(typeof(ReturnSlot), out var o))
            engine.TypeSlots[typeof(ReturnSlot)] = o = new ReturnSlot();
        return (ReturnSlot)o;
    }

    protected override void OnFirstActive()
    {
        go = FindLive<Go>();
        ad = GetComponent<AudioSource>();
        var slot = Slot(Engine);
        returnTo = slot.Scene ?? SceneName.homeSceneName;
        slot.Scene = null; // the next opening says again where it comes from
        nextBtn = TransformFindHelper.RequireComponentByName<Button>(Element, nextName);
        nextBtn.AddClickHandler(OnNextClick);
        backBtn = TransformFindHelper.RequireComponentByName<Button>(Element, backName);
        backBtn.AddClickHandler(OnBackClick);
        skipBtn = TransformFindHelper.RequireComponentByName<Button>(Element, skipName);
        skipBtn.AddClickHandler(OnSkipClick);
        Nu = 0;
        done = false;
        Init();
        SetIt();
    }

    protected override void OnFrame()
    {
        if (Engine.Keyboard.WentDown(Key.Escape))
            OnSkipClick();
    }

    public void Init()
    {
        game1 = Page(0);
        game2 = Page(1);
        game3 = Page(2);
        game4 = Page(3);
        game5 = Page(4);
        game6 = Page(5);
        game7 = Page(6);
        game8 = Page(7);
        game9 = Page(8);
        game10 = Page(9);
        game11 = Page(10);
        game12 = Page(11);
    }

    /// <summary>One step: shows page <see cref="Nu"/> and hides the others; past the twelfth it hands over.</summary>
    public void SetIt()
    {
        if (Nu == pageCount)
        {
            Leave();
            return;
        }
        for (var i = 0; i < goIt.Count; i++)
            goIt[i].SetActive(i == Nu);
        Nu++;
        if (backBtn != null)
            backBtn.DisabledReason = Nu <= 1 ? firstPageReason : null;
        if (asy == null)
        {
            asy = Engine.LoadSceneInBackground(returnTo);
            asy.AllowActivation = false;
        }
    }

    public void OnNextClick()
    {
        if (done)
            return;
        ad?.Play();
        SetIt();
    }

    /// <summary>The page before; nothing on the first.</summary>
    public void OnBackClick()
    {
        if (done || Nu <= 1)
            return;
        ad?.Play();
        Nu -= 2;
        SetIt();
    }

    /// <summary>Leaves the guide from any page; it counts as seen, as finishing does.</summary>
    public void OnSkipClick()
    {
        if (done)
            return;
        ad?.Play();
        Leave();
    }

    private void Leave()
    {
        done = true;
        go?.Add(1);
        if (asy != null)
            asy.AllowActivation = true;
    }

    private Element? Page(int index)
    {
        var page = TransformFindHelper.FindTransformByName(Element, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (page != null)
            goIt.Add(page);
        return page;
    }
}
