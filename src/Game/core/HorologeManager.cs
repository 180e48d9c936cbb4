using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The season clock: every fixed step turns the pointer by <see cref="addTime"/> degrees; a full
/// turn is one period. The season disc follows the quarter the pointer is in.
/// </summary>
public sealed class HorologeManager : Component
{
    public event SeasonOverHandler? SeasonOverEvent;

    /// <summary>After every rule of a period's end has run, the lease's count down included.</summary>
    public event SeasonOverHandler? PeriodClosedEvent;

    public Element? pointTF;
    public Element? dbTF;
    public float rotate;
    public float addTime = 0.1f;
    public float timeSave;
    public SeasonType currentSeasonType = SeasonType.spring;
    public Element? parentTF;
    public Element? tenTF;
    public bool isTrue = true;

    /// <summary>True while the rules of a period's end run: what they say belongs to the period that ended.</summary>
    public bool closing;

    protected override void OnFirstActive()
    {
        isTrue = true;
        rotate = 0;
        addTime = 0.1f;
        timeSave = 0;
        currentSeasonType = SeasonType.spring;
        pointTF = TransformFindHelper.RequireTransformByName(Element, "pointer");
        dbTF = TransformFindHelper.RequireTransformByName(Element, "db01");
    }

    protected override void OnFixedStep()
    {
        if (!isTrue || pointTF == null)
            return;
        if (rotate <= 360f)
        {
            timeSave += Engine.DeltaTime;
            rotate += addTime;
            var (season, disc) = SeasonAt(rotate);
            currentSeasonType = season;
            SetDisc(disc);
            pointTF.Rotation = -rotate;
        }
        else
        {
            EndPeriod();
        }
    }

    public void SetIsRun(bool _isRun) => isTrue = _isRun;

    /// <summary>Ends the current period at once (the next-period button); leaves the clock running.</summary>
    public void Reduce()
    {
        isTrue = false;
        EndPeriod();
        isTrue = true;
    }

    /// <summary>The season and disc angle for a pointer angle.</summary>
    public static (SeasonType season, float disc) SeasonAt(float r) => r switch
    {
        >= 90f and < 180f => (SeasonType.summer, -90f),
        >= 180f and < 270f => (SeasonType.autumn, -180f),
        >= 270f and < 360f => (SeasonType.winter, -270f),
        _ => (SeasonType.spring, 0f),
    };

    private void EndPeriod()
    {
        var date = parentTF?.Child("dateManager");
        tenTF = TransformFindHelper.FindTransformByName(date, "tenancyTerm");
        closing = true;
        try
        {
            SeasonOverEvent?.Invoke();
            tenTF?.GetComponent<TenancyTermManager>()?.Reduce(1);
            PeriodClosedEvent?.Invoke();
        }
        finally
        {
            closing = false;
        }
        rotate = addTime + 0;
        timeSave = 0;
        SetDisc(0);
        currentSeasonType = SeasonType.spring;
        if (pointTF != null)
            pointTF.Rotation = -rotate;
    }

    private void SetDisc(float angle)
    {
        if (dbTF != null)
            dbTF.Rotation = angle;
    }
}
