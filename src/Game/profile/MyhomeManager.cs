using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>The profile screen: the player's number, gold, rank score and tier; the guide again; back to the home screen (or Esc).</summary>
public sealed class MyhomeManager : RankTierDisplay
{
    public Button? closeBtn;
    public TextLabel? duanTx;
    public TextLabel? nameTx;
    public TextLabel? idTx;
    public ID? id;
    public TextLabel? goldTx;
    public Gold? gold;
    public SceneLoad? async;

    protected override void OnFirstActive()
    {
        idTx = Label("idTx");
        id = FindLive<ID>();
        if (idTx != null && id != null)
            idTx.ShowNumber(id.idName);
        goldTx = Label("goldTx");
        gold = FindLive<Gold>();
        if (goldTx != null && gold != null)
            goldTx.ShowNumber(gold.youxiNumer);
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "close_btn");
        closeBtn.AddClickHandler(OnCloseClick);
        TransformFindHelper.RequireComponentByName<Button>(Element, HomeGameManager.guideButtonName)?.AddClickHandler(OnGuideClick);
        FindTier();
        duanTx = Label("numTx");
        nameTx = Label("nameTx");
        StartSequence(LoadHome());
    }

    protected override void OnFrame()
    {
        // Esc does what the return button does.
        if (Engine.Keyboard.WentDown(Key.Escape))
            OnCloseClick();
        UpDuan();
        Fenshu();
    }

    /// <summary>
    /// Repeated every frame because a store whose file was missing at first may load its value
    /// later.
    /// </summary>
    public void UpDuan()
    {
        CopyScore();
        if (duanTx != null)
            duanTx.ShowNumber(duanNumber, "(", ")");
        if (idTx != null && id != null)
            idTx.ShowNumber(id.idName);
        if (goldTx != null && gold != null)
            goldTx.ShowNumber(gold.youxiNumer);
    }

    public void Fenshu()
    {
        var row = ShowTier();
        if (nameTx != null)
            nameTx.Text = row.Title;
    }

    /// <summary>Lets the home scene, loading since the screen opened, take over.</summary>
    public void OnCloseClick()
    {
        // Null until LoadHome has run, so an earlier click does nothing.
        if (async != null)
            async.AllowActivation = true;
    }

    /// <summary>The guide again; it comes back to the profile.</summary>
    public void OnGuideClick() => Goto.Open(Engine, SceneName.myhomeSceneName);

    private IEnumerator<Wait?> LoadHome()
    {
        async = Engine.LoadSceneInBackground(SceneName.homeSceneName);
        // Without this the home scene could take over as soon as it is loaded, before any click.
        async.AllowActivation = false;
        yield return Wait.EndOfFrame;
    }

    private TextLabel Label(string name) => TransformFindHelper.RequireComponentByName<TextLabel>(Element, name);
}
