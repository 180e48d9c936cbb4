using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Creates a panel from its template once and hands back the same panel while it is open.</summary>
public sealed class UIPanelManager : MonoSingleton<UIPanelManager>
{
    public Dictionary<string, Element> panelMap = new();

    protected override void OnCreate() { }

    public Element? LoadPanel(string _path, string _name)
    {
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
}
