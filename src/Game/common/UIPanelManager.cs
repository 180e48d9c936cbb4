using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>Creates a panel from its template once and hands back the same panel while it is open.</summary>
public sealed class UIPanelManager : MonoSingleton<UIPanelManager>
{
    public Dictionary<string, Element> panelMap = new();

    /// <summary>Set once the match result is up: no panel opens over it any more.</summary>
    public bool isClosed;

    protected override void OnCreate() { }

    public Element? LoadPanel(string _path, string _name)
    {
        if (isClosed)
            return null;
        if (!panelMap.ContainsKey(_name))
        {
            var template = ResourcesMangaer.LoadPrefab(_path, _name);
            if (template == null)
            {
                Engine.Log.Write("加载的物体为空请检查路径是否有该物体");
                return null;
            }
            panelMap[_name] = Engine.Instantiate(template, Element);
        }
        return panelMap[_name];
    }

    /// <summary>Closes every open panel at once and opens none after (the match has ended).</summary>
    public void CloseAll()
    {
        isClosed = true;
        foreach (var panel in panelMap.Values)
        {
            // Out of reach this very frame, gone at its end.
            panel.SetActive(false);
            panel.Destroy();
        }
        panelMap.Clear();
    }
}
