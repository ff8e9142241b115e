namespace Brannik.Game.Player;

/// <summary>
/// Keys of the device's stored settings. The prefix tells the kind: S_ text, I_ int, Ib_ int flag (0 or 1),
/// Ie_ enumeration value, L_ tick count as decimal text. The Default constants are what a missing key reads as.
/// </summary>
public static class ConfigString
{
    public const string S_UserId = "USER_ID";
    public const string S_UserIdDefault = "";

    public const string I_Notice = "NOTICE_VER";
    public const int I_NoticeDefault = 0;

    public const string I_Tutorial = "TUTORIAL";
    public const int I_TutorialDefault = 0;

    /// <summary>The tutorial step that means the first-game tutorial is done.</summary>
    public const int TutorialDone = 9;

    public const string Ib_Tutorial_After_CupSize = "TUTORIAL_CUPSIZE";
    public const int Ib_Tutorial_After_CupSizeDefault = 0;

    public const string Ib_Tutorial_After_Concert = "TUTORIAL_CONCERT";
    public const int Ib_Tutorial_After_ConcertDefault = 0;

    public const string Ib_GameOverFirst = "GOF";
    public const int Ib_GameOverFirstDefault = 1;

    public const string Ib_TeaTreeMode = "TEATREE_MODE";
    public const int Ib_TeaTreeModeDefault = 1;

    public const string Ib_Bgm = "BGM";
    public const int Ib_BgmDefault = 1;

    public const string Ib_Sound = "SOUND";
    public const int Ib_SoundDefault = 1;

    public const string Ib_Alarm = "ALARM";
    public const int Ib_AlarmDefault = 1;

    public const string I_NewTolo = "NEW_TOLO";
    public const int I_NewToloDefault = 0;

    public const string Ib_ShowStarterPack = "SHOW_STARTERPACK";
    public const int Ib_ShowStarterPackDefault = 0;

    public const string Ib_ShowVarlundGame = "SHOW_VARLUND_GAME";
    public const int Ib_ShowVarlundGameDefault = 0;

    public const string L_ShareDate = "SHARE_DATE";
    public const string L_ShareDateDefault = "0";

    public const string L_AdWatchedTime = "AD_WATCHED_TIME";
    public const string L_AdWatchedTimeDefault = "0";

    public const string I_OrganizeYear = "ORGANIZE_YEAR";
    public const int I_OrganizeYearDefault = 0;

    public const string I_OrganizeMonth = "ORGANIZE_MONTH";
    public const int I_OrganizeMonthDefault = 0;

    public const string I_OrganizeDay = "ORGANIZE_DAY";
    public const int I_OrganizeDayDefault = 0;

    // Written only by the developer test console.
    public const string I_Seq = "SEQ";
    public const string I_Suger = "SUGER";
    public const string I_Tolo1 = "TOLO_1";
    public const string I_Tolo2 = "TOLO_2";
    public const string I_Tolo3 = "TOLO_3";
    public const string I_Tolo4 = "TOLO_4";
    public const string Ie_GridType = "GRID_TYPE";

    // Declared keys that nothing reads.
    public const string I_Fan = "FAN";
    public const string Ib_HaveSugerDown = "HSD";
}
