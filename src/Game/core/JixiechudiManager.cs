using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The machine-hoeing button: each press adds one frame time, and every <see cref="jianGeTime"/>
/// seconds gathered so hoe every plot once.
/// </summary>
public sealed class JixiechudiManager : Component
{
    public const float minJiange = 0.05f;

    public Button chudiBtn = null!;
    public RankManager? rm;
    public float timeIs;
    public float jianGeTime = 0.2f;

    protected override void OnFirstActive()
    {
        chudiBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "JiqirenBtn");
        rm = FindLive<RankManager>();
        timeIs = 0;
        jianGeTime = 0.2f;
        chudiBtn.AddClickHandler(OnChudiClick);
        ck = FindLive<CankuManager>();
    }

    /// <summary>Why hoeing would add nothing now: every plot has stopped.</summary>
    public const string fullReason = "仓库已满，田地停产，锄地也没有收成";

    private CankuManager? ck;

    protected override void OnFrame() =>
        chudiBtn.DisabledReason = ck != null && ck.allCorpNumber > ck.maxLV ? fullReason : null;

    public void OnChudiClick()
    {
        timeIs += Engine.DeltaTime;
        if (timeIs > jianGeTime)
        {
            timeIs -= jianGeTime;
            rm?.Jixiechudi();
        }
    }

    public void SetJiange(float _num) => jianGeTime = Math.Max(_num, minJiange);
}
