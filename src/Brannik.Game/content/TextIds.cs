using System.Reflection;

namespace Brannik.Game.Content;

/// <summary>
/// Every interface text the game shows, by name, grouped as the text table numbers them. Each id here, and each id
/// of a range, must have a text in every language; the content check holds the tables to it.
/// </summary>
public static class TextIds
{
    /// <summary>1000s: the application itself.</summary>
    public static class App
    {
        public const int QuitQuestion = 1011;
        public const int ProgressSaved = 1012;
        public const int LanguageInUse = 1081;
        public const int ClockLooksWrong = 1091;
    }

    /// <summary>2000s: the game screen's strips, counters and offers.</summary>
    public static class Screen
    {
        public const int Shop = 2002;
        public const int Achievements = 2004;
        public const int Settings = 2005;
        public const int TeaCounter = 2006;
        /// <summary>The cup's owner and age: {0} ({1}).</summary>
        public const int CupOwner = 2011;
        public const int Story = 2021;
        public const int Recipes = 2022;
        public const int Band = 2023;
        public const int MuRefillIn = 2031;
        public const int MuFull = 2032;
        public const int TeaTreeMode = 2033;
        public const int ShareQuestion = 2051;
        public const int OtherGameQuestion = 2052;
    }

    /// <summary>3000-3039: the story, the cups and the band.</summary>
    public static class Story
    {
        public static readonly TextRange Chapters = new(3001, 5);
        /// <summary>"First Cup", "Second Cup", ...: a cup's number within its chapter.</summary>
        public static readonly TextRange CupNumbers = new(3011, 3);
        public const int ConcertNight = 3014;
        /// <summary>The owner of each chapter's cups, chapter 1 first.</summary>
        public static readonly TextRange CupOwners = new(3015, 5);
        public const int TolosInCup = 3021;
        public const int NextStorySoon = 3031;
        public const int BandFromStage = 3032;
        public const int BandName = 3033;
        public const int FanLetters = 3034;
        public const int Posters = 3035;
        public const int BandFormedOn = 3036;
        public const int AlreadyOnConcertStage = 3037;
        public const int ConcertsFromStage = 3038;
        public const int BuyPosterQuestion = 3039;
    }

    /// <summary>3050s: the shops.</summary>
    public static class Shop
    {
        public const int CloseThePopupFirst = 3053;
        public const int Items = 3054;
        public const int TeaBags = 3055;
        public const int Sugar = 3056;
        public const int PaidItemsNotice = 3057;
    }

    /// <summary>3060-3099: achievements, settings and information.</summary>
    public static class Settings
    {
        public const int SignInForAchievements = 3062;
        public const int Music = 3081;
        public const int SoundEffects = 3082;
        public const int HowToPlay = 3083;
        public const int Credits = 3084;
        public const int Notice = 3085;
        public const int FollowUs = 3086;
        public const int ReviewQuestion = 3087;
        public const int ThankYou = 3088;
        public const int MuFullAlarm = 3089;
        public const int Support = 3090;
        public const int CreditsText = 3091;
        public const int ResetProgress = 3092;
        public const int ResetQuestion = 3093;
        public const int SendMail = 3094;
        public const int MailSubject = 3095;
        public const int MailBody = 3096;
    }

    /// <summary>4000s: button labels.</summary>
    public static class Buttons
    {
        public const int Yes = 4001;
        public const int No = 4002;
        public const int Ok = 4003;
        public const int Cancel = 4004;
        public const int Quit = 4005;
        public const int WriteReview = 4006;
        public const int MaybeLater = 4007;
        public const int Update = 4008;
        public const int Later = 4009;
        public const int AdToReplay = 4011;
        public const int GetMu = 4012;
        public const int Free = 4013;
        public const int KeepPlaying = 4014;
        public const int FreeReplayIn = 4015;
        public const int ReplayForSugar = 4016;
        public const int UseSpoon = 4017;
        public const int OrderNewCup = 4018;
        public const int Buy = 4022;
        public const int Owned = 4026;
        public const int GetItNow = 4027;
        public const int NoThanks = 4028;
        public const int TakeALook = 4031;
        public const int On = 4051;
        public const int Off = 4052;
        public const int Share = 4061;
        public const int ShowThisTolo = 4062;
        public const int StartConcert = 4071;
        public const int Collected = 4072;
        public const int BackToTeaTime = 4073;
    }

    /// <summary>5000s: items, purchases and offers.</summary>
    public static class Items
    {
        public const int AdForMuQuestion = 5001;
        public const int BuyForSugarQuestion = 5002;
        public const int GotMu = 5003;
        public const int AdForSugarQuestion = 5004;
        public const int GotSugar = 5005;
        public const int BuyQuestion = 5006;
        public const int CupIsNow = 5007;
        public const int TapTileToUse = 5011;
        public const int TapAgainToConfirm = 5012;
        public const int NoSugarTiles = 5013;
        public const int TooFewTiles = 5014;
        public const int MuLimit = 5015;
        public const int NoMuTiles = 5016;
        public const int TeaTreeNeverRunsOut = 5017;
        public const int AdSkipped = 5018;
        public const int AdSkiperOwned = 5021;
        public const int OfferEndsIn = 5033;
        public const int StarterPack = 5035;
        public const int StarterPackOffer = 5036;
        public const int CantBuyYet = 5051;
        public const int NotEnoughSugar = 5052;
        public const int AlreadyOwned = 5053;
        public const int RemoveAdsQuestion = 5061;
        public const int TeaTreeQuestion = 5062;
        public const int AdSkiperQuestion = 5063;
        public const int ThanksForPurchase = 5064;
        public const int PurchaseFailed = 5065;
    }

    /// <summary>6000s: the board's popups and counters.</summary>
    public static class Board
    {
        public const int NoMoreMoves = 6011;
        public const int OutOfMu = 6012;
        public const int CupFull = 6013;
        public const int FullyGrown = 6021;
        public const int AllFullyGrown = 6022;
        public const int MuRefilled = 6072;
    }

    /// <summary>7000s: the tutorial and the how-to-play guide.</summary>
    public static class Tutorial
    {
        /// <summary>The lesson's speech bubbles, step by step.</summary>
        public static readonly TextRange Steps = new(7001, 20);
        public const int Reward = 7031;
        public static readonly TextRange HowToPlayPages = new(7051, 8);
        public const int TrickierCups = 7071;
        public const int BiggerCup = 7072;
        public const int TeaTreePlanted = 7075;
        public const int TeaTreeSwitch = 7076;
        public static readonly TextRange Concert = new(7081, 4);
        public const int SkipQuestion = 7091;
        public const int Skip = 7092;
        public const int FinishFirst = 7093;
        public const int NoPurchases = 7094;
    }

    /// <summary>8000s: start-up, network and adverts.</summary>
    public static class Boot
    {
        public const int FetchingTables = 8001;
        public const int SigningIn = 8002;
        public const int PouringFirstCup = 8003;
        /// <summary>The line under the title on the intro.</summary>
        public const int Tagline = 8004;
        public const int NoNetwork = 8011;
        public const int DownloadFailed = 8012;
        public const int CheckConnection = 8013;
        public const int NewVersion = 8014;
        public const int PlayingAsGuest = 8015;
        public const int KeptLastAccount = 8016;
        public const int Terms = 8020;
        public const int WillClose = 8022;
        /// <summary>A damaged save was put aside: {0} is where it was kept.</summary>
        public const int DamagedSaveKept = 8030;
        public const int PlatformRefused = 8031;
        public const int VideosUnavailable = 8052;
        public const int VideoSkipped = 8053;
        public const int VideoFailed = 8054;
    }

    /// <summary>9000s: languages, each written in itself.</summary>
    public static class Languages
    {
        public const int Language = 9001;
        public const int SystemLanguage = 9010;
        /// <summary>Korean, English, Japanese: the order of <see cref="Content.Language"/> from 1.</summary>
        public static readonly TextRange Names = new(9011, 3);
    }

    /// <summary>Every id named above, ranges spelled out, in ascending order.</summary>
    public static IReadOnlyList<int> All { get; } = Collect();

    private static int[] Collect()
    {
        var ids = new SortedSet<int>();
        foreach (var group in typeof(TextIds).GetNestedTypes())
            foreach (var field in group.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.IsLiteral && field.FieldType == typeof(int)) ids.Add((int)field.GetRawConstantValue()!);
                else if (field.GetValue(null) is TextRange range) ids.UnionWith(range.Ids);
            }
        return [.. ids];
    }
}
