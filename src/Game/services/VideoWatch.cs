using FarmLease.Platform.Engine;

namespace FarmLease.Game.Services;

/// <summary>
/// Whether the scene's rewarded video is loaded, for the buttons that are drawn disabled until it
/// is: the video object seen last is asked first, and the scene is searched again only while none
/// is loaded (a new one comes half a second after the last was spent).
/// </summary>
public sealed class VideoWatch
{
    public const string notReadyReason = "视频还没加载好，请稍候";

    private MarveskPlintoVideo? seen;

    public bool Ready(GameEngine engine)
    {
        if (seen is { IsDestroyed: false } v && v.IsLoaded())
            return true;
        seen = engine.FindLive<MarveskPlintoVideo>();
        return seen?.IsLoaded() == true;
    }
}
