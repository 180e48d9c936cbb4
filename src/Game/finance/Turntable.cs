using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>
/// The prize wheel: a paid spin (100000 × the multiplier), a free spin and an automatic run of
/// ten spins by video. The prize is drawn first; the wheel then spins fast, brakes and creeps
/// onto the prize's sector. Big prizes of a paid spin go to the double-prize panel, and the
/// wheel waits until that offer is settled.
/// </summary>
public sealed class Turntable : Component
{
    public const int spinPrice = MatchRules.spinPrice;
    public const int autoSpins = MatchRules.autoSpins;
    public const int maxMultiplier = 10;
    public const float startSpeed = 38f;
    public const float restartSeconds = 1.2f;
    public const float videoDelay = 0.2f;

    /// <summary>The spin's tick: its speeds are degrees per tick, whatever the frame rate.</summary>
    public const float tickSeconds = 1f / 60f;

    // A frame time that misses a whole tick by float rounding alone still makes the tick.
    private const float tickSlack = 1e-4f;
    public const string noGoldText = "提示:金币不足";
    public const string busyText = "提示:请转盘结束后尝试...";
    public const string freeBusyText = "提示:转盘未结束请稍后尝试...";
    public const string noFreeVideoText = "提示:网络信号差或视频未加载完成请再次尝试...";
    public const string noAutoVideoText = "提示:转盘未结束或网络信号差请再次尝试...";
    public const string resultPrefix = "幸运转盘：";

    // Why a button of the wheel cannot act now (its tooltip while it is drawn disabled).
    public const string spinningReason = "转盘转动中，停下后再试";
    public const string topReason = "已是最高倍数；研究「转盘倍数」可提高上限";
    public const string lastTopReason = "已是最高倍数";
    public const string bottomReason = "已是最低倍数";
    public const string noGoldReason = "金币不足 100000，不能转动";
    public const string runningReason = "自动转动进行中";
    public const string closeReason = "转盘停下、自动转完后才能关闭";

    public Element? parentTf;
    public Element turntableTF => Parts.Wheel;
    public float angleValue;
    public float addNumber;

    /// <summary>The spin's one state; the flags below read it.</summary>
    public WheelPhase phase = WheelPhase.idle;

    /// <summary>Frame time not yet turned into spin ticks.</summary>
    public float spinClock;

    public bool isRun => phase != WheelPhase.idle;
    public Button runOne => Parts.RunOne;
    public PrizeType currentPrize = PrizeType.A;
    public int a = 1000;
    public bool isOver => phase == WheelPhase.idle;
    public Button closeBtn => Parts.Close;
    public Element? rankTF;
    public RankManager? rankM;
    public bool isHaveMoney;
    public int beishuNumber10 = 1;
    public int beishuNumber100 = 2;
    public Button jiaBtn1 => Parts.Plus;
    public Button jianBtn1 => Parts.Minus;
    public int maxBeishu = 1;
    public TextLabel oneTx => Parts.Multiplier;
    public Button zidonghuaBtn => Parts.AutoRun;
    public float zengliangNumber;
    public float zengliangAaaa;
    public bool isOne => phase == WheelPhase.braking;
    public bool isTwo => phase == WheelPhase.creeping;
    public float timeOne;
    public Music3? m3;
    public Music4? m4;
    public bool isM4 => currentPrize is PrizeType.E or PrizeType.G or PrizeType.H;
    public Music2? m2;
    public int zidongNumber;
    public bool isZidong = true;
    public MissShowManager? ms;
    public Button runVidioBtn => Parts.RunVideo;
    public bool isVideo;
    public TextLabel videoTx => Parts.VideoMultiplier;
    public TwoPrizeManager? tw;
    public Element? twTF;
    public bool isFANprize;
    public MarveskPlintoVideo? videoMarvesk;
    public Goggg? gg;

    // Free spins whose reward came while the wheel was busy or the video still covered it; each
    // starts once the wheel is idle and in sight.
    public int freeSpinsDue;

    // An automatic run's reward that came while its video was still on screen: the run starts
    // when the player has closed the video and can watch its first spin.
    public bool autoRunDue;

    // At most one restart of an automatic run waits at a time, so the run charges its ten spins and no more.
    private bool restartWaiting;

    private WheelParts? parts;

    /// <summary>The buttons, labels and disc the wheel's panel built; the wheel works on nothing else.</summary>
    public WheelParts Parts => parts ?? throw new InvalidOperationException(
        $"{TransformFindHelper.PathOf(Element)}: the wheel was not handed the parts its panel built");

    /// <summary>Called by the panel that built the parts, as it builds them: the buttons answer from now on.</summary>
    public void Attach(WheelParts built)
    {
        parts = built;
        Wire(built.RunOne, OnRunOneClick);
        Wire(built.RunVideo, OnVideoClick);
        Wire(built.AutoRun, OnzidonghuaClick);
        Wire(built.Plus, OnjiaClick);
        Wire(built.Minus, OnjianjianClick);
        Wire(built.Close, OnCloseClick);
    }
    private readonly VideoWatch videos = new();

    /// <summary>What a paid spin pays per unit of multiplier: money for A and B, energy for C, D and F, an offer for E, G and H.</summary>
    public static readonly int[] prizeBase = [10000, 50000, 5, 10, 500000, 20, 3000000, 10000000];

    protected override void OnFirstActive()
    {
        gg = FindLive<Goggg>();
        tw = FindLive<TwoPrizeManager>();
        twTF = tw?.Element;
        ms = FindLive<MissShowManager>();
        m2 = FindLive<Music2>();
        m3 = FindLive<Music3>();
        m4 = FindLive<Music4>();
        parentTf = FindLive<HideParent>()?.Element;
        rankM = FindLive<RankManager>();
        rankTF = rankM?.Element;
        ShowBeishu();
        ShowVideoBeishu();
    }

    protected override void OnFrame()
    {
        if (Element.VisibleInHierarchy)
            ShowStates();
        // A paused match holds the wheel, and the automatic run's restarts with it.
        if (Engine.Paused)
            return;
        // The match is over: a spin under way ends, but no further one starts behind the result.
        if (MatchOver())
        {
            zidongNumber = 0;
            freeSpinsDue = 0;
            autoRunDue = false;
        }
        if (isFANprize)
            return;
        if (isRun)
        {
            RunTurntable();
            return;
        }
        if (VideoCovers())
            return;
        if (autoRunDue)
        {
            autoRunDue = false;
            VideoPlays();
            return;
        }
        if (freeSpinsDue > 0)
        {
            freeSpinsDue--;
            StartFreeSpin();
            return;
        }
        if (zidongNumber > 0)
        {
            isZidong = false;
            if (!restartWaiting)
            {
                restartWaiting = true;
                StartSequence(StarRun());
            }
        }
        else
        {
            isZidong = true;
        }
    }

    /// <summary>A paid spin: the purse must hold 100000, whatever the multiplier; the charge is 100000 × the multiplier.</summary>
    public void OnRunOneClick()
    {
        HaveMoney(spinPrice);
        if (!isHaveMoney)
        {
            Toast(noGoldText);
            zidongNumber = 0;
            return;
        }
        if (!isOver)
            return;
        BeginSpin();
        rankM?.ReduceGold(Saturating.Multiply(beishuNumber10, spinPrice), MoneySource.wheel);
        zidongNumber -= 1;
    }

    public void OnjiaClick()
    {
        if (Busy())
            return;
        if (beishuNumber10 < maxBeishu)
        {
            beishuNumber10++;
            ShowBeishu();
        }
    }

    public void OnjianjianClick()
    {
        if (Busy())
            return;
        if (beishuNumber10 >= 2)
        {
            beishuNumber10--;
            ShowBeishu();
        }
    }

    public void OnCloseClick()
    {
        if (isRun || zidongNumber > 0)
        {
            Toast(busyText);
            return;
        }
        if (parentTf != null)
            Element.SetParent(parentTf);
    }

    /// <summary>A free spin by video; its reward comes back through <see cref="VideoPlaysFree"/>.</summary>
    public void OnVideoClick()
    {
        if (!isOver)
        {
            Toast(freeBusyText);
            return;
        }
        RequestVideo(VideoType.freeVideo, VideoPlaysFree, noFreeVideoText);
    }

    /// <summary>
    /// An automatic run by video (its reward comes back through <see cref="VideoPlays"/>); one
    /// already under way, its last spin included, refuses a second before any video is asked for.
    /// </summary>
    public void OnzidonghuaClick()
    {
        if (zidongNumber > 0 || !isZidong)
        {
            Toast(noAutoVideoText);
            return;
        }
        RequestVideo(VideoType.zhuanpan, VideoPlays, noAutoVideoText);
    }

    private void RequestVideo(VideoType type, Action reward, string notReady)
    {
        videoMarvesk = FindLive<MarveskPlintoVideo>();
        if (videoMarvesk == null)
            return;
        if (videoMarvesk.IsLoaded())
        {
            videoMarvesk.Ask(type, reward);
            StartSequence(ShowS());
            return;
        }
        gg ??= FindLive<Goggg>();
        if (gg != null)
            gg.num += 1;
        Toast(notReady);
    }

    private IEnumerator<Wait?> ShowS()
    {
        yield return Wait.Seconds(videoDelay);
        videoMarvesk?.ShowVideo();
    }

    /// <summary>The automatic run's reward: ten paid spins, one every 1.2 seconds after the last stopped.</summary>
    public void VideoPlays()
    {
        if (MatchOver())
            return;
        if (VideoCovers())
        {
            autoRunDue = true;
            return;
        }
        if (!isZidong)
            return;
        zidongNumber = autoSpins;
        OnRunOneClick();
    }

    /// <summary>The free spin's reward; a reward that comes during a spin waits for the wheel to stop.</summary>
    public void VideoPlaysFree()
    {
        if (MatchOver())
            return;
        if (isRun || !isOver || isFANprize || VideoCovers())
        {
            freeSpinsDue++;
            return;
        }
        StartFreeSpin();
    }

    private IEnumerator<Wait?> StarRun()
    {
        yield return Wait.Seconds(restartSeconds);
        restartWaiting = false;
        if (zidongNumber > 0 && !isFANprize)
            OnRunOneClick();
    }

    private void StartFreeSpin()
    {
        isVideo = true;
        BeginSpin();
    }

    /// <summary>What every spin starts with: sounds, speed, the draw and its target angle.</summary>
    private void BeginSpin()
    {
        m2?.Plays();
        m4?.Stops();
        m3?.Plays();
        phase = WheelPhase.braking;
        spinClock = 0;
        zengliangNumber = 0;
        zengliangAaaa = 0;
        addNumber = startSpeed;
        timeOne = 0;
        GetRge();
        a = GetAangle(currentPrize);
    }

    /// <summary>One frame of the spin: as many ticks as the frame's time holds.</summary>
    public void RunTurntable()
    {
        spinClock += Engine.FrameTime;
        while (isRun && spinClock >= tickSeconds - tickSlack)
        {
            spinClock -= tickSeconds;
            SpinTick();
        }
    }

    /// <summary>
    /// One tick of the spin: full speed for a second, then braking every tick down to a creep
    /// that ends exactly on the prize's sector.
    /// </summary>
    private void SpinTick()
    {
        if (phase == WheelPhase.braking)
        {
            if (angleValue > 360)
                angleValue = 0;
            angleValue += addNumber;
            Turn();
            timeOne += tickSeconds;
            if (timeOne >= 1f)
            {
                if (addNumber >= 15)
                    addNumber -= 4;
                if (addNumber > 8 && addNumber <= 15)
                    addNumber -= 2;
                if (addNumber > 2 && addNumber <= 8)
                    addNumber -= 1;
                if (addNumber <= 4)
                {
                    zengliangAaaa = angleValue < a ? a - angleValue : 360 - angleValue + a;
                    addNumber = zengliangAaaa > 45 ? 3 : 2;
                    phase = WheelPhase.creeping;
                }
            }
        }
        if (phase == WheelPhase.creeping)
        {
            if (angleValue > 360)
                angleValue = 0;
            angleValue += addNumber;
            zengliangNumber += addNumber;
            Turn();
            if (zengliangAaaa - zengliangNumber <= 3)
                Stop();
        }
    }

    /// <summary>The wheel stands on its prize's sector: the prize is paid or offered, the wheel idle.</summary>
    private void Stop()
    {
        angleValue = a;
        Turn();
        if (isVideo)
            GetPrizeVideo(currentPrize);
        else
            GetPrize(currentPrize);
        isVideo = false;
        m3?.Stops();
        if (isM4)
            m4?.Plays();
        phase = WheelPhase.idle;
    }

    /// <summary>The wheel turns clockwise on screen as the angle grows.</summary>
    private void Turn() => turntableTF.Rotation = -angleValue;

    public static int GetAangle(PrizeType _ty) => _ty is >= PrizeType.A and <= PrizeType.H ? 45 * (int)_ty : 1000;

    /// <summary>The draw: 30 % A, 25 % B, 20 % C, 10 % D, 5 % E, 5 % F, 3 % G, 2 % H.</summary>
    public void GetRge()
    {
        currentPrize = PrizeFor(Engine.Random.Range(0, 100));
    }

    public static PrizeType PrizeFor(int r) => r switch
    {
        < 30 => PrizeType.A,
        < 55 => PrizeType.B,
        < 75 => PrizeType.C,
        < 85 => PrizeType.D,
        < 90 => PrizeType.E,
        < 95 => PrizeType.F,
        < 98 => PrizeType.G,
        _ => PrizeType.H,
    };

    public void HaveMoney(int _num)
    {
        if (rankM != null)
            isHaveMoney = rankM.GetGold() >= _num;
    }

    /// <summary>A paid spin's prize; a big one is offered on the double-prize panel and pauses the wheel.</summary>
    public void GetPrize(PrizeType _ty)
    {
        var amount = Saturating.Multiply(prizeBase[(int)_ty], beishuNumber10);
        if (_ty is PrizeType.E or PrizeType.G or PrizeType.H && tw != null)
        {
            isFANprize = true;
            tw.ShowOffer(amount, TwoPrizeManager.prizePrefix, this, MoneySource.wheel);
            return;
        }
        Pay(_ty, amount);
    }

    /// <summary>A free spin's prize, at the video multiplier and paid at once.</summary>
    public void GetPrizeVideo(PrizeType _ty) => Pay(_ty, Saturating.Multiply(prizeBase[(int)_ty], beishuNumber100));

    private void Pay(PrizeType ty, int amount)
    {
        if (ty is PrizeType.C or PrizeType.D or PrizeType.F)
            rankM?.ADDNengliang(amount);
        else
            rankM?.AddGold(amount, MoneySource.wheel);
        Toast(ResultText(ty, amount));
    }

    /// <summary>The message of a prize paid at once, as the wheel stops on it.</summary>
    public static string ResultText(PrizeType ty, int amount) =>
        resultPrefix + (ty is PrizeType.C or PrizeType.D or PrizeType.F ? "能量 +" : "金币 +") + amount;

    /// <summary>The wheel-multiplier upgrade: the highest paid multiplier, and one more for a free spin (at most 10).</summary>
    public void SetMaxNumberBeiShu(int _num)
    {
        maxBeishu = Math.Min(_num, maxMultiplier);
        beishuNumber100 = Math.Min(maxBeishu + 1, maxMultiplier);
        ShowVideoBeishu();
        if (maxBeishu <= 0)
            maxBeishu = 1;
    }

    /// <summary>Each button is drawn disabled, with its reason, while its press would do nothing or be refused.</summary>
    private void ShowStates()
    {
        var spinning = isRun || !isOver;
        var running = zidongNumber > 0 || !isZidong;
        var video = spinning || videos.Ready(Engine) ? null : VideoWatch.notReadyReason;
        jiaBtn1.DisabledReason = spinning ? spinningReason
            : beishuNumber10 >= maxBeishu ? (maxBeishu >= maxMultiplier ? lastTopReason : topReason) : null;
        jianBtn1.DisabledReason = spinning ? spinningReason : beishuNumber10 < 2 ? bottomReason : null;
        var noGold = rankM != null && rankM.GetGold() < spinPrice ? noGoldReason : null;
        runOne.DisabledReason = spinning ? spinningReason : noGold;
        runVidioBtn.DisabledReason = spinning ? spinningReason : video;
        // The run's spins are paid: after its video a purse under one spin would stop it at once.
        zidonghuaBtn.DisabledReason = running ? runningReason : spinning ? spinningReason : noGold ?? video;
        closeBtn.DisabledReason = isRun || zidongNumber > 0 ? closeReason : null;
    }

    /// <summary>A video is on screen over the wheel: a spin started now would turn unseen.</summary>
    private bool VideoCovers() => VideoService.For(Engine).Showing != null;

    /// <summary>The match's end is under way or scored: the wheel starts no spin, whatever asks for one.</summary>
    private bool MatchOver() => rankM?.ledger.Ended == true;

    private bool Busy()
    {
        if (!isRun && isOver)
            return false;
        Toast(busyText);
        return true;
    }

    private void ShowBeishu()
    {
        oneTx.ShowNumber(beishuNumber10, "", " 倍");
        for (var i = 0; i < Parts.PrizeLabels.Count; i++)
            Parts.PrizeLabels[i].Text = Caption((PrizeType)i, Saturating.Multiply(prizeBase[i], beishuNumber10));
    }

    private void ShowVideoBeishu() => videoTx.ShowNumber(beishuNumber100, "", "倍");

    /// <summary>A sector's caption at the paid multiplier: what kind of prize, and how much.</summary>
    public static string Caption(PrizeType ty, int amount) => ty switch
    {
        PrizeType.C or PrizeType.D or PrizeType.F => "能量\n+" + amount,
        PrizeType.E or PrizeType.G or PrizeType.H => "大奖\n" + amount,
        _ => "金币\n+" + amount,
    };

    private void Toast(string text) => (ms ??= FindLive<MissShowManager>())?.ShowMiss(text);

    private static void Wire(Button b, Action handler) => b.AddClickHandler(handler);
}
