using System.Globalization;
using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Game.Services;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The home screen: gold, diamonds (called energy on screen) and the countdown to the next free
/// one; the way into a ranked match (the guide first, then 10 diamonds), the profile, and the
/// rewarded video that restores 20 diamonds.
/// </summary>
public sealed class HomeGameManager : MonoSingleton<HomeGameManager>
{
    public const int rankPrice = 10;
    public const int huifuDiamonds = 20;
    public const string guideSceneName = "Go";
    public const string guideButtonName = "btn_guide";
    public const string noEnergyText = "能量不足(排位模式消耗10点能量)无法开启排位赛请等待能量恢复...";
    public const string noVideoText = "广告未加载...";
    public const string videoNotReadyText = "网络不佳或广告未加载完成恢复...";
    public const string fullText = "能量已满，无需观看视频";
    public const string huifuPrefix = "恢复能量: ";

    public BasePanel? basePanel;
    public TextLabel? goldT;
    public TextLabel? diamondT;
    public Button? rankBtn;
    public Button? myHomeBtn;
    public Diamond? da;
    public Gold? gd;
    public TextLabel? tishiTx;
    public TextLabel? huifuTx;
    public TimeManager? tm;
    public AudioSource? asas;
    public Button btnHuifu = null!;
    public Go? go;

    /// <summary>The scene's video, looked up again at every restore press.</summary>
    public MarveskPlintoVideo? videoMarvesk;

    public Goggg? gg;

    /// <summary>
    /// True once a press has started a scene change: the old scene runs a few more frames, and a
    /// second press must neither charge again nor ask for another scene.
    /// </summary>
    public bool leaving;

    /// <summary>True from a restore's press until its diamonds arrive: one video, one grant.</summary>
    public bool huifuPending;

    private float shownTime = float.NaN;

    protected override void OnCreate() => InitCoponent();

    public void InitCoponent()
    {
        da = FindLive<Diamond>();
        gd = FindLive<Gold>();
        tm = FindLive<TimeManager>();
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.homePane);
        tishiTx = Label("nkTx");
        if (tishiTx != null)
            tishiTx.Text = "";
        if (panel == null)
            return;
        basePanel = panel.GetComponent<BasePanel>();
        goldT = Label("goldT");
        diamondT = Label("diamondT");
        rankBtn = panel.Child("btn_rank")?.GetComponent<Button>();
        rankBtn?.AddClickHandler(OnRankClick);
        myHomeBtn = panel.Child("btn_home")?.GetComponent<Button>();
        myHomeBtn?.AddClickHandler(OnMyhomeClick);
        panel.Child(guideButtonName)?.GetComponent<Button>()?.AddClickHandler(OnGuideClick);
        huifuTx = Label("huifuTx");
    }

    protected override void OnFirstActive()
    {
        gg = FindLive<Goggg>();
        go = FindLive<Go>();
        ShowStores();
        asas = GetComponent<AudioSource>();
        btnHuifu = TransformFindHelper.RequireComponentByName<Button>(Element, "btn_huifu");
        btnHuifu.AddClickHandler(OnhuifuClick);
    }

    protected override void OnFrame()
    {
        HuiFu();
        ShowStores();
        ShowStates();
    }

    // Why a home button is drawn disabled (its tooltip).
    public const string fullReason = "能量已满（100），无需观看视频";
    public const string noEnergyReason = "能量不足 10 点：等能量恢复，或看视频补充";

    private readonly VideoWatch videos = new();

    /// <summary>A button whose press would be refused is drawn disabled, with the reason.</summary>
    private void ShowStates()
    {
        btnHuifu.DisabledReason = IsFull ? fullReason : videos.Ready(Engine) ? null : VideoWatch.notReadyReason;
        rankBtn?.DisabledReason = go is { goNum: not 0 } && da != null && da.nengliangNumber < rankPrice ? noEnergyReason : null;
    }

    /// <summary>The countdown to the next free diamond; empty at the cap.</summary>
    public void HuiFu()
    {
        if (da == null)
            return;
        if (da.nengliangNumber >= Diamond.maxDiamond)
        {
            if (huifuTx != null)
                huifuTx.Text = "";
            shownTime = float.NaN;
            return;
        }
        if (huifuTx == null || tm == null)
            return;
        var seconds = tm.timeNumber;
        if (seconds == shownTime && huifuTx.Text.Length > 0)
            return;
        shownTime = seconds;
        huifuTx.Text = huifuPrefix + seconds.ToString(CultureInfo.InvariantCulture) + "s";
    }

    public void OnRankClick()
    {
        // A restore under way grants its diamonds a second after its press: the screen stays until then.
        if (leaving || huifuPending || go == null)
            return;
        if (go.goNum == 0)
        {
            // The guide comes first, and costs nothing.
            leaving = true;
            Goto.Open(Engine, SceneName.homeSceneName);
            return;
        }
        if (da == null)
            return;
        if (da.nengliangNumber < rankPrice)
        {
            Notice(noEnergyText);
            return;
        }
        leaving = true;
        da.Reduce(rankPrice);
        GameStateManager.ChanageScene(SceneName.rankLoadingSceneName, GameStateType.rankLoading);
    }

    /// <summary>The guide again, at any time; it comes back to the home screen.</summary>
    public void OnGuideClick()
    {
        if (leaving || huifuPending)
            return;
        leaving = true;
        Goto.Open(Engine, SceneName.homeSceneName);
    }

    public void OnMyhomeClick()
    {
        if (leaving || huifuPending)
            return;
        leaving = true;
        GameStateManager.ChanageScene(SceneName.myhomeSceneName, GameStateType.myhome);
    }

    public void OnhuifuClick()
    {
        if (huifuPending || leaving)
            return;
        asas?.Play();
        // At the cap the video would play to its end, say its reward was earned and add nothing.
        if (IsFull)
        {
            Notice(fullText);
            return;
        }
        switch (RequestVideo())
        {
            case VideoAnswer.Showing:
                huifuPending = true;
                StartSequence(Playse());
                break;
            case VideoAnswer.NoVideo:
                Notice(noVideoText);
                break;
            default:
                Notice(videoNotReadyText);
                break;
        }
    }

    /// <summary>Energy is at its cap: a restore could add nothing.</summary>
    public bool IsFull => da != null && da.nengliangNumber >= Diamond.maxDiamond;

    /// <summary>What the scene's rewarded video answers the restore button.</summary>
    private enum VideoAnswer
    {
        /// <summary>The scene has no video component.</summary>
        NoVideo,

        /// <summary>There is one, but its advert has not loaded.</summary>
        NotLoaded,

        /// <summary>The advert is loaded and will be shown 0.2 s from now.</summary>
        Showing,
    }

    /// <summary>
    /// Asks the scene's rewarded video for a restore: the purpose is set to restoring, a loaded
    /// advert is shown a moment later, and a press that finds none is counted by the video loader.
    /// </summary>
    private VideoAnswer RequestVideo()
    {
        videoMarvesk = FindLive<MarveskPlintoVideo>();
        if (videoMarvesk == null)
        {
            if (gg != null)
                gg.num += 1;
            return VideoAnswer.NoVideo;
        }
        videoMarvesk.Ask(VideoType.huifu, VideoPlays);
        if (videoMarvesk.IsLoaded())
        {
            StartSequence(ShowS());
            return VideoAnswer.Showing;
        }
        if (gg != null)
            gg.num += 1;
        return VideoAnswer.NotLoaded;
    }

    /// <summary>Shows the loaded advert 0.2 s after the press.</summary>
    public IEnumerator<Wait?> ShowS()
    {
        yield return Wait.Seconds(0.2f);
        if (videoMarvesk is { IsDestroyed: false })
            videoMarvesk.ShowVideo();
    }

    /// <summary>The restore's diamonds, a second after the press, whether or not the advert is watched to its end.</summary>
    public IEnumerator<Wait?> Playse()
    {
        yield return Wait.Seconds(1f);
        da?.Add(huifuDiamonds);
        huifuPending = false;
    }

    /// <summary>
    /// Clears the notice line 2 s after a notice. Every notice starts its own timer and none is
    /// cancelled, so an earlier timer also clears a later notice, as the match's toast does.
    /// </summary>
    public IEnumerator<Wait?> Tishi()
    {
        yield return Wait.Seconds(2f);
        if (tishiTx != null)
            tishiTx.Text = "";
    }

    /// <summary>The video service's reward for a restore: nothing, the press has granted it already.</summary>
    public void VideoPlays()
    {
    }

    private void Notice(string text)
    {
        if (tishiTx != null)
            tishiTx.Text = text;
        StartSequence(Tishi());
    }

    private void ShowStores()
    {
        if (gd != null)
            goldT?.ShowNumber(gd.youxiNumer);
        if (da != null)
            diamondT?.ShowNumber(da.nengliangNumber);
    }

    private TextLabel Label(string name) => TransformFindHelper.RequireComponentByName<TextLabel>(Element, name);
}
