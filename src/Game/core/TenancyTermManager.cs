using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>The lease term: periods left. (The full count-down arrives with the lease choice.)</summary>
public sealed class TenancyTermManager : Component
{
    public int dataNum = 20;
    public Element? parentsTF;

    public void Reduce(int _num) => dataNum = Math.Max(0, dataNum - _num);

    public void ChangeZuqi(int _num) => dataNum = _num;
}
