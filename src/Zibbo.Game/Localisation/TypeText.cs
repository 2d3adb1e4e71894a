namespace Zibbo.Game;

/// The string slots of a language file, in file order.
public enum TypeText
{
    SelectMap, AfricaTrip, TheOcean, IceAge, Halloween, Xmast, Collections, Level, Pause, Replay,
    Language, Music, Sound, On, Off, LoginToGet, Continue, Shop, Buy, DailyGift,
    YouRecevice, x2Reward, Claim, Tutorial, Tut1, Tut2, Tut3, Tut4, Notification, NotificationContent,
    NewMap, Waning, WaningContent, NotNow, YourScore, Share, RateUs, RateContent, NotInterested, LikeIt,
    AskNextMap, Watch, Gift, CommingSoon,
}
