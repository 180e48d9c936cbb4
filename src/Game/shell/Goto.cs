using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The first-run guide: twelve pages "0" … "11" shown one at a time by "next"; the twelfth
/// press records the guide as seen and lets in the home screen, which has been loading since
/// the guide opened.
/// </summary>
public sealed class Goto : Component
{
    public const int pageCount = 12;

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
    public int Nu;
    public Button? nextBtn;
    public SceneLoad? asy;
    public Go? go;
    public AudioSource? ad;

    protected override void OnFirstActive()
    {
        go = FindLive<Go>();
        ad = GetComponent<AudioSource>();
        nextBtn = TransformFindHelper.FindComponentByName<Button>(Element, "next");
        nextBtn?.AddClickHandler(OnNextClick);
        Nu = 0;
        Init();
        SetIt();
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

    /// <summary>One step: shows page <see cref="Nu"/> and hides the others; the twelfth hands over.</summary>
    public void SetIt()
    {
        if (Nu == pageCount && go != null)
        {
            go.Add(1);
            if (asy != null)
                asy.AllowActivation = true;
        }
        for (var i = 0; i < goIt.Count; i++)
            goIt[i].SetActive(i == Nu);
        var first = Nu == 0;
        Nu++;
        if (first)
        {
            asy = Engine.LoadSceneInBackground(SceneName.homeSceneName);
            asy.AllowActivation = false;
        }
    }

    public void OnNextClick()
    {
        ad?.Play();
        SetIt();
    }

    private Element? Page(int index)
    {
        var page = TransformFindHelper.FindTransformByName(Element, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (page != null)
            goIt.Add(page);
        return page;
    }
}
