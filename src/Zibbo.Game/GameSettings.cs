namespace Zibbo.Game;

/// Settings of the deployment rather than of the game: leaderboard names, the time service, the store
/// page, the host application class and how long our stand-in host takes to grant a rewarded action.
public sealed record GameSettings
{
    public string LeaderboardAfricaTrip { get; init; } = "zibbo.leaderboard.africa_trip";
    public string LeaderboardTheOcean { get; init; } = "zibbo.leaderboard.the_ocean";
    public string LeaderboardIceAge { get; init; } = "zibbo.leaderboard.ice_age";
    public string LeaderboardHalloween { get; init; } = "zibbo.leaderboard.halloween";
    public string LeaderboardChristmas { get; init; } = "zibbo.leaderboard.christmas";

    /// The language every start opens in (a value of StaticScript.Language); the desktop takes it
    /// from the system's locale.
    public int StartLanguage { get; init; } = (int)StaticScript.Language.CN;

    /// Scheme and host of the time service; the game asks it for "/actualtime.cgi".
    public string TimeServiceBase { get; init; } = "https://time.zibbo.invalid";

    public string StoreWebHost { get; init; } = "https://store.zibbo.invalid";
    public string ApplicationId { get; init; } = "com.zibbo.game";

    /// The host application's class; an unknown name leaves the bridge without a host.
    public string HostApplicationClass { get; init; } = "Zibbo.Game.DesktopHostApplication";

    public float RewardGrantDelaySeconds { get; init; } = 1.5f;

    /// The leaderboard of a map, or null for an index outside the five.
    public string? LeaderboardOf(int typeMap) => typeMap switch
    {
        0 => LeaderboardAfricaTrip,
        1 => LeaderboardTheOcean,
        2 => LeaderboardIceAge,
        3 => LeaderboardHalloween,
        4 => LeaderboardChristmas,
        _ => null,
    };
}
