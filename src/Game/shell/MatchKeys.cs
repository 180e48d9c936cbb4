using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// The match's keys. Each key presses the button a player would press, and only when the pointer
/// could press it now (nothing covers it), so the keys follow the buttons' own rules. P freezes
/// the whole match at the engine; Esc closes whatever is on top.
/// </summary>
public sealed class MatchKeys : Component
{
    public const string pauseName = "pauseOverlay";
    public const string helpName = "helpOverlay";

    /// <summary>Buttons that close or step back out of the panel they sit on.</summary>
    public static readonly string[] closerNames =
        ["btn_close", "closeBtn", "btn_likai", MarketBoard.closeName, LabDoor.closeName, "returnBtn", "jixuTx", EndConfirm.noName];

    public Element? matchRoot;
    public Element? pauseTF;
    public Element? helpTF;

    protected override void OnFirstActive()
    {
        matchRoot = FindLive<RankManager>()?.Element;
        var scene = Engine.CurrentScene?.Root;
        pauseTF = TransformFindHelper.FindTransformByName(scene, pauseName);
        helpTF = TransformFindHelper.FindTransformByName(scene, helpName);
        if (helpTF != null)
            MatchOverlays.ShowDiagnosticKeys(helpTF, Engine.Diagnostics);
    }

    protected override void OnFrame()
    {
        var keys = Engine.Keyboard;
        // While the window's close waits for an answer, only that answer counts.
        if (FindLive<QuitConfirm>() is { asking: true } quit)
        {
            if (keys.WentDown(Key.Escape))
                quit.OnNoClick();
            return;
        }
        // A video covers the match: its keys wait, like its buttons, until the video is closed.
        if (VideoService.For(Engine).Showing != null)
            return;
        if (keys.WentDown(Key.F1))
            ToggleHelp();
        if (keys.WentDown(Key.Escape))
            OnEscape();
        if (keys.WentDown(Key.P))
            TogglePause();
        if (Engine.Paused)
            return;
        if (keys.WentDown(Key.N))
            PressIfReachable("nextBtn");
        if (keys.WentDown(Key.Space))
            PressIfReachable("JiqirenBtn");
        if (keys.WentDown(Key.M))
            PressIfReachable(MarketBoard.openName);
        if (keys.WentDown(Key.L))
            ToggleLab();
        if (keys.WentDown(Key.B))
            OpenBank();
        if (keys.WentDown(Key.J))
            ToggleHistory();
    }

    /// <summary>The lease is chosen and the result is not up: the match is being played.</summary>
    public bool InPlay()
    {
        var scene = Engine.CurrentScene?.Root;
        return !IsShown(TransformFindHelper.FindTransformByName(scene, RankSceneLease.panelName))
            && !IsShown(TransformFindHelper.FindTransformByName(scene, RankSceneResult.panelName));
    }

    public void TogglePause()
    {
        if (!Engine.Paused && !InPlay())
            return;
        Engine.Paused = !Engine.Paused;
        if (pauseTF != null)
            pauseTF.Visible = Engine.Paused;
    }

    public void ToggleHelp()
    {
        if (helpTF != null)
            helpTF.Visible = !helpTF.Visible;
    }

    /// <summary>
    /// Help first, then the pause, then on the result its return home, else the topmost panel's
    /// close button if nothing covers it; with none open, the settings.
    /// </summary>
    public void OnEscape()
    {
        if (helpTF is { Visible: true })
        {
            helpTF.Visible = false;
            return;
        }
        if (Engine.Paused && pauseTF is { Visible: true })
        {
            TogglePause();
            return;
        }
        // On the result, Esc goes home as its return button does.
        var result = TransformFindHelper.FindTransformByName(Engine.CurrentScene?.Root, RankSceneResult.panelName);
        if (IsShown(result) && !Engine.Paused)
        {
            TransformFindHelper.FindComponentByName<Button>(result, RankSceneResult.closeName)?.Click();
            return;
        }
        if (!InPlay() || Engine.Paused)
            return;
        // A closer that something lies over (an offer's shade, which has no closer of its own) is left alone.
        if (TopmostCloser() is { } closer)
        {
            if (Reachable(closer))
                closer.Click();
        }
        else
        {
            PressIfReachable("setBtn");
        }
    }

    /// <summary>The close button of the panel drawn on top, if a panel is open.</summary>
    public Button? TopmostCloser()
    {
        Button? top = null;
        if (matchRoot != null)
            Walk(matchRoot, ref top);
        return top;
    }

    private static void Walk(Element e, ref Button? top)
    {
        if (!e.ActiveSelf || !e.Visible)
            return;
        if (Array.IndexOf(closerNames, e.Name) >= 0 && e.GetComponent<Button>() is { Interactable: true } b)
            top = b;
        foreach (var c in e.Children)
            Walk(c, ref top);
    }

    /// <summary>Presses the named button as a click at its centre would: only when nothing lies over it.</summary>
    public bool PressIfReachable(string name)
    {
        var e = TransformFindHelper.FindTransformByName(matchRoot, name);
        var button = e?.GetComponent<Button>();
        if (e == null || button == null || !IsShown(e) || !button.Interactable || !Reachable(button))
            return false;
        button.Click();
        return true;
    }

    private bool Reachable(Button button)
    {
        for (var hit = Engine.Ui.HitTest(button.Element.CanvasCentre()); hit != null; hit = hit.Parent)
        {
            if (hit.GetComponent<Widget>() is { } w)
                return w == button;
        }
        return false;
    }

    private void ToggleLab()
    {
        var lab = FindLive<LabDoor>();
        if (lab != null && IsShown(lab.Element) && lab.closeBtn is { } close && Reachable(close))
            close.Click();
        else
            PressIfReachable(LabDoor.openName);
    }

    /// <summary>J opens the message history from the farm and closes it again.</summary>
    private void ToggleHistory()
    {
        var history = FindLive<MessageHistory>();
        if (history is { IsOpen: true })
        {
            if (TransformFindHelper.FindComponentByName<Button>(history.Element, MessageHistory.closeName) is { } close && Reachable(close))
                close.Click();
            return;
        }
        PressIfReachable(MessageHistory.openName);
    }

    /// <summary>The bank's door is in the lab's research room; B opens it from the farm, with nothing open over it.</summary>
    private void OpenBank()
    {
        var setBtn = TransformFindHelper.FindComponentByName<Button>(matchRoot, "setBtn");
        if (setBtn == null || !Reachable(setBtn) || !InPlay())
            return;
        FindLive<YanjiushiControl>()?.yinhangBtn?.Click();
    }

    public static bool IsShown(Element? e) => e != null && e.ActiveInHierarchy && e.VisibleInHierarchy;
}
