using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>Creates a money template from "UIMoney/" under its own element.</summary>
public sealed class MoneyManager : MonoSingleton<MoneyManager>
{
    /// <summary>The created element, or null when there is no such template.</summary>
    public Element? LoadGold(string name)
    {
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.uiMoneyPrefabPath, name);
        return template == null ? null : Engine.Instantiate(template, Element);
    }
}
