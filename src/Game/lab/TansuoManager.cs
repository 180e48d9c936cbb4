using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>
/// The lab's exploration: every period (120 s at first) one draw from 1 to 100 picks nothing,
/// a reward or a loss; the result window "pb" shows its text for 3 seconds and the purse moves at once.
/// </summary>
public sealed class TansuoManager : Component
{
    public const float startPeriod = 120f;
    public const float showSeconds = 3f;
    public const int fixedCharge = 10000;

    public const string nothingText = "探索结果:科学研究人员每天打牌睡觉没有发现任何成就";
    public const string strawHead = "探索结果:科学研究人员发现了农作物科学处理秸秆防止污染环境的方法研究所奖励: ";
    public const string heartbreakText = "探索结果:科学研究人员失恋碌碌无为,为了安抚ta你得破费1w元为其生活开销支付";
    public const string seedlingHead = "探索结果:科学研究人员发现了农作物幼苗培育抗病毒成果,研究所奖励 ";
    public const string relicHead = "探索结果:科学研究人员在土地研究时发现了文物,研究所奖励 ";
    public const string brokenRelicHead = "探索结果:科学研究人员在土地研究时发现了文物,研究员不小心打碎了文物,赔偿文物损失 ";
    public const string germHead = "探索结果:科学研究人员发现了农作物中又慢性H致癌病菌,研究所奖励 ";
    public const string cureHead = "探索结果:科学研究人员日夜兼程下研究出了治疗慢性H致癌病菌的药物,研究所奖励 ";
    public const string yuan = "元";

    private static readonly Wait showWait = Wait.Seconds(showSeconds);

    public TextLabel? dis;
    public Element? pbTF;
    public float timeIS;
    public bool isShow;
    public int goldNumber;
    public int multipleGold = 1;
    public RankManager? rm;
    public float timeo = startPeriod;

    private GameOverManager? result;

    protected override void OnFirstActive()
    {
        timeIS = 0;
        goldNumber = 0;
        multipleGold = 1;
        timeo = startPeriod;
        rm = FindLive<RankManager>();
        result = FindLive<GameOverManager>();
        pbTF = TransformFindHelper.RequireTransformByName(Element, "pb");
        dis = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "dis");
        pbTF.SetActive(false);
        isShow = true;
    }

    protected override void OnFrame()
    {
        // A diagnostic key: shows the last result again; nothing is drawn or paid.
        if (Engine.Diagnostics && Engine.Keyboard.WentDown(Key.A))
            Reveal();
        // The result is up: the researchers come back no more, nothing pops over the result.
        if (isShow && MatchEnd.Over(result))
            isShow = false;
        if (isShow)
            Suanfa();
    }

    private void Suanfa()
    {
        timeIS += Engine.DeltaTime;
        if (timeIS < timeo)
            return;
        timeIS -= timeo;
        Explore(Engine.Random.Range(1, 101));
    }

    /// <summary>The outcome of an exploration for a draw from 1 to 100, shown for 3 seconds.</summary>
    public void Explore(int r)
    {
        switch (r)
        {
            case <= 40: Fixed(nothingText, 0); break;
            case <= 60: Multiplied(strawHead, 100000); break;
            case <= 80: Fixed(heartbreakText, fixedCharge); break;
            case <= 85: Multiplied(seedlingHead, 200000); break;
            case <= 90: Multiplied(relicHead, 300000); break;
            case <= 95: Multiplied(brokenRelicHead, -200000); break;
            case <= 98: Multiplied(germHead, 500000); break;
            default: Multiplied(cureHead, 1000000); break;
        }
        StartSequence(HideWin());
    }

    /// <summary>A reward (positive) or a loss (negative), times the multiplier.</summary>
    private void Multiplied(string head, int baseAmount)
    {
        goldNumber = multipleGold * Math.Abs(baseAmount);
        Say(head + goldNumber + yuan);
        if (baseAmount > 0)
            rm?.AddGold(goldNumber, MoneySource.exploration);
        else
            rm?.ReduceGold(goldNumber, MoneySource.exploration);
    }

    private void Fixed(string text, int charge)
    {
        Say(text);
        if (charge > 0)
            rm?.ReduceGold(charge, MoneySource.exploration);
    }

    private void Say(string text)
    {
        if (dis != null)
            dis.Text = text;
        rm?.Record(text);
        Reveal();
    }

    private void Reveal()
    {
        pbTF?.SetActive(true);
        // On top of any panel opened since, so a result is seen also with the lab open.
        if (Element.Parent is { } parent && parent.Children[^1] != Element)
            Element.SetParent(parent);
    }

    private IEnumerator<Wait?> HideWin()
    {
        yield return showWait;
        pbTF?.SetActive(false);
    }

    public void SetMuitlple(int _num) => multipleGold = _num;

    public void SetMuitTime(float _time)
    {
        timeo -= _time;
        Engine.Log.Write("时间药水时间:" + timeo.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
