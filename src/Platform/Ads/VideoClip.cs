using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Ads;

/// <summary>
/// The picture a video shows: the game supplies its own. <see cref="Build"/> fills the stage
/// (a canvas-sized element) once per show; <see cref="Pose"/> moves it for a moment of the clip.
/// </summary>
public abstract class VideoClip
{
    public abstract void Build(Element stage);

    /// <param name="seconds">time since the clip began</param>
    /// <param name="length">length of the clip in seconds</param>
    public abstract void Pose(float seconds, float length);
}
