namespace FarmLease.Platform.Ads;

/// <summary>What a load asks for. The local service serves every request alike, so it carries nothing.</summary>
public sealed class VideoRequest
{
}
