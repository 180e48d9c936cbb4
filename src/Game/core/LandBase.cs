/*
 * Passes the engine's component callbacks on to OnAwake, OnStart and OnUpdate, and declares the
 * operations a concrete plot must implement.
 */
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>A plot of land as its chunk's crop manager drives it.</summary>
public abstract class LandBase : Component
{
    /// <summary>
    /// Starts as watermelon, the enum's zero value, so an unassigned plot can't be told from a
    /// watermelon plot by this field alone.
    /// </summary>
    public CropType tp;
    public Element? parentTF;
    public int landNumber;
    public abstract int zacaiGailv { get; set; }

    /// <summary>
    /// Subclasses put their setup in OnAwake; overriding OnCreate without calling the base would
    /// keep OnAwake from running.
    /// </summary>
    protected override void OnCreate() => OnAwake();

    protected override void OnFirstActive() => OnStart();

    protected override void OnFrame() => OnUpdate();

    public abstract void OnAwake();

    public abstract void OnStart();

    public abstract void OnUpdate();

    public abstract void LoadCrop(CropType _type);

    public abstract void SetCropType(CropType _type);

    public abstract int GetNumber(CropType _ty);

    public abstract void SetCrops(CropType _type);

    public abstract void SetBaseNumber(CropType _ty);

    public abstract void SetIsCrateCrop(bool _isTure);

    public abstract void SetTime(float _num);

    public abstract void SetjichuNumber(int _num);

    public abstract void Zacao(int _num);

    public abstract void Jiqichudi();

    public abstract void SetjiqibaseNumber(int _num);

    public abstract void TakeMoney();
}
