namespace Vessara.Game.Services;

/// <summary>A screen's reward, run once its rewarded advert has been watched to the end and closed.</summary>
public delegate void OnRewardedVideoCOMPLETE();
