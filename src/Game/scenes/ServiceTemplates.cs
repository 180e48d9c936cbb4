using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The video object's template and the elements that give a scene its videos.</summary>
public static class ServiceTemplates
{
    public const string videoManagerName = "videoManager";

    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(ResPathHelper.addLandPanelPath + Goggg.prefabName, () => new Element(Goggg.prefabName).With<MarveskPlintoVideo>());
        VideoService.For(engine).Clip = new FarmVideoClip();
    }

    /// <summary>The service's initialisation and the scene's video loader.</summary>
    public static Element Videos(Element parent) =>
        parent.NewChild(videoManagerName).With<MarveskPlintoInit>().With<Goggg>();
}
