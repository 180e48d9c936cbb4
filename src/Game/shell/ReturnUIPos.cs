using System.Numerics;
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Puts the chunk area back where it started once it has been displaced for 20 seconds in all.</summary>
public sealed class ReturnUIPos : Component
{
    public Vector3 posOld;
    public Vector3 posTWO;
    public Element? posTF;
    public float timeInterval = 20f;
    public float time;

    protected override void OnFirstActive()
    {
        posTF = TransformFindHelper.RequireTransformByName(Element, "SoltManager");
        posOld = new Vector3(posTF.Position, 0);
    }

    protected override void OnFrame()
    {
        if (posTF == null || new Vector3(posTF.Position, 0) == posOld)
            return;
        // Time in place neither counts nor clears the total: 12 s away, a return, then 8 s away
        // triggers the reset.
        time += Engine.DeltaTime;
        if (time >= timeInterval)
        {
            // Subtracting instead of zeroing carries any overshoot into the next count.
            time -= timeInterval;
            posTF.Position = new Vector2(posOld.X, posOld.Y);
        }
    }
}
