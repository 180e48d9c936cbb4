using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Services;

/// <summary>
/// The video loader of a scene: makes the scene's video object from its template half a
/// second after it is asked, and replaces it after a reward or after more than three requests
/// that found no video.
/// </summary>
public sealed class Goggg : Component
{
    public const string prefabName = "PlintoVideo";
    public const float loadDelay = 0.5f;

    /// <summary>Requests that found no loaded video since the last load started.</summary>
    public int num;

    /// <summary>The video object destroyed last.</summary>
    public Element? marveskVideoTF;

    private bool loadPending;

    /// <summary>A load waiting for its half second.</summary>
    public bool LoadPending => loadPending;

    protected override void OnFirstActive()
    {
        num = 0;
        StartLoad();
    }

    protected override void OnFrame()
    {
        if (num > 3)
            FindDestroy();
    }

    /// <summary>Destroys the video object, if there is one, and loads a new one.</summary>
    public void FindDestroy()
    {
        var video = FindLive<MarveskPlintoVideo>();
        if (video != null)
        {
            marveskVideoTF = video.Element;
            video.Element.Destroy();
        }
        StartLoad();
    }

    // One load at a time, and the count starts again with it: otherwise a count above 3 with
    // no object to destroy would start a new load every frame.
    private void StartLoad()
    {
        num = 0;
        if (loadPending)
            return;
        loadPending = true;
        StartSequence(LoadThis());
    }

    private IEnumerator<Wait?> LoadThis()
    {
        yield return Wait.Seconds(loadDelay);
        loadPending = false;
        if (FindLive<MarveskPlintoVideo>() is { Element.IsDestroyRequested: false })
            yield break;
        var template = ResourcesMangaer.LoadPrefab(ResPathHelper.addLandPanelPath, prefabName);
        if (template == null)
        {
            Engine.Log.Write("加载的物体为空请检查路径是否有该物体");
            yield break;
        }
        Engine.Instantiate(template, Element);
    }
}
