using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The settings panel of the match: its two sliders set the music and click volumes every
/// frame, shown or hidden; continue closes it and restarts the clock; return ends the match.
/// </summary>
public sealed class SetManager : Component
{
    public Button jixuBtn => Parts.Continue;
    public Button retrunBtn => Parts.End;
    public Element? hidePar;
    public Element? thisTF;
    public RankManager? rm;
    public Music2? m2;
    public Slider yx => Parts.Sound;
    public Music1? m1;
    public Slider yy => Parts.Music;

    private SettingsParts? parts;

    /// <summary>The sliders and buttons the panel built; the component works on nothing else.</summary>
    public SettingsParts Parts => parts ?? throw new InvalidOperationException(
        $"{TransformFindHelper.PathOf(Element)}: the settings were not handed the parts their panel built");

    /// <summary>Called by the panel that built the parts, as it builds them.</summary>
    public void Attach(SettingsParts built) => parts = built;

    protected override void OnFirstActive()
    {
        m2 = FindLive<Music2>();
        m1 = FindLive<Music1>();
        hidePar = FindLive<HideParent>()?.Element;
        thisTF = FindLive<RankManager>()?.Element;
        if (thisTF != null)
            rm = thisTF.GetComponent<RankManager>();
        jixuBtn.AddClickHandler(OnjixuClick);
        // Ending the match loses the unsold crops: the button asks first, and the question's
        // confirmation ends it as the button once did.
        retrunBtn.AddClickHandler(OnreturnAsk);
        // The sliders start where the player left them, in any match.
        var saved = Engine.Settings.Current;
        yy.Value = saved.MusicVolume;
        yx.Value = saved.SoundVolume;
    }

    protected override void OnFrame()
    {
        Show();
        SaveVolumes();
    }

    /// <summary>A moved slider is saved once it is let go, not at every frame of the drag.</summary>
    private void SaveVolumes()
    {
        if (Engine.Input.PointerHeld)
            return;
        var current = Engine.Settings.Current;
        var music = yy.Value;
        var sound = yx.Value;
        // Asked every frame: only a real change makes a new record (and garbage).
        if (music != current.MusicVolume || sound != current.SoundVolume)
            Engine.Settings.Change(s => s with { MusicVolume = music, SoundVolume = sound });
    }

    /// <summary>The sliders are the only source of the two volumes in the match.</summary>
    public void Show()
    {
        m2?.Setvalue(yx.Value);
        m1?.Setvalue(yy.Value);
    }

    public void OnjixuClick()
    {
        m2?.Plays();
        if (hidePar == null)
            return;
        Element.SetParent(hidePar);
        if (rm == null)
            return;
        rm.ReleaseClock(HoldReason.settings);
    }

    /// <summary>结束比赛: the question first, where the scene has one.</summary>
    public void OnreturnAsk()
    {
        if (FindLive<EndConfirm>()?.Ask() == true)
        {
            m2?.Plays();
            return;
        }
        OnreturnClick();
    }

    /// <summary>Ends the match as a victory through the result panel; the clock stays stopped.</summary>
    public void OnreturnClick()
    {
        m2?.Plays();
        if (hidePar == null)
            return;
        Element.SetParent(hidePar);
        rm?.Shengli();
    }
}
