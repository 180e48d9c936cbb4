namespace FarmLease.Desktop;

/// <summary>There is no display to open the window on, or the window could not open.</summary>
public sealed class NoDisplayException(string why) : Exception(SystemTexts.Current.NoWindow(why));
