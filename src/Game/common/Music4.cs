namespace FarmLease.Game.Common;

/// <summary>The prize wheel's big-prize fanfare: played at the end of a spin, stopped by the next spin.</summary>
public sealed class Music4 : SoundBase
{
    public void Stops() => audios?.Stop();
}
