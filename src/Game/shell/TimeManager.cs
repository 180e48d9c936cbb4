using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The free-diamond timer of the home screen: counts whole seconds down from 120 and grants one
/// diamond on the step after 0, so one every 121 seconds. The store's cap swallows it at 100.
/// </summary>
public sealed class TimeManager : Component
{
    public const float startSeconds = 120;

    public float timeNumber = startSeconds;
    public float timeIs;
    public Diamond? da;

    protected override void OnCreate()
    {
        timeNumber = startSeconds;
        timeIs = 0;
        da = FindLive<Diamond>();
    }

    protected override void OnFrame()
    {
        timeIs += Engine.DeltaTime;
        if (timeIs < 1.0f)
            return;
        // One step per frame at most: a long frame keeps its excess for the frames after it.
        timeIs -= 1.0f;
        timeNumber -= 1;
        if (timeNumber < 0)
        {
            timeNumber = startSeconds;
            da?.Add(1);
        }
    }
}
