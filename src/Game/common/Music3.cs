namespace FarmLease.Game.Common;

/// <summary>The prize wheel's spinning sound: started with every spin, stopped at its end.</summary>
public sealed class Music3 : SoundBase
{
    public void Stops() => audios?.Stop();
}
