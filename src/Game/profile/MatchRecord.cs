namespace FarmLease.Game.Profile;

/// <summary>One scored match as the profile lists it.</summary>
public sealed record MatchRecord
{
    /// <summary>Local date and time the match was scored, "yyyy-MM-dd HH:mm".</summary>
    public required string Date { get; init; }

    /// <summary>The lease's periods: 25, 30 or 38.</summary>
    public required int Lease { get; init; }

    public required int FinalMoney { get; init; }

    /// <summary>The outcome's heading ("租期结束", "提前结束", "经营破产").</summary>
    public required string Outcome { get; init; }

    public required int ScoreChange { get; init; }

    /// <summary>The tier title after the score changed.</summary>
    public required string TierAfter { get; init; }

    /// <summary>The lease's name for its periods.</summary>
    public static string LeaseName(int periods) => periods switch
    {
        25 => "短期租约",
        30 => "长期租约",
        38 => "视频租约",
        _ => periods + "期租约",
    };
}
