/*
 * Holds the wording of the platform's dialogs and looks it up by id and language. Callers with a
 * world go through Language, which combines the saved setting with the system language, while the
 * other Get takes a language code directly. The table is only read after it is built.
 */
using System.Globalization;
using Brannik.Contracts;
using Brannik.Engine.Core;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>The texts of the platform's own dialogs in the three languages, chosen like the game's.</summary>
public static class OverlayTexts
{
    /// <summary>
    /// Each id needs a row in texts, since looking up one without a row throws.
    /// </summary>
    public enum Id
    {
        Store,
        BuyQuestion,
        Buy,
        Cancel,
        Advert,
        RewardedAdvert,
        AdvertBody,
        RewardIn,
        CloseIn,
        ThanksForWatching,
        Close,
        Banner,
        Achievements,
        NoAchievements,
        Steps,
        PictureSaved,
        PictureNotSaved,
    }

    // English, Korean, Japanese.
    private static readonly Dictionary<Id, (string En, string Ko, string Ja)> texts = new()
    {
        [Id.Store] = ("Sandbox store", "연습용 상점", "おためしストア"),
        [Id.BuyQuestion] = ("Buy \"{0}\"?\nNo money is charged.", "\"{0}\"을(를) 살까요?\n돈은 나가지 않아요.", "「{0}」を買いますか?\nお金はかかりません。"),
        [Id.Buy] = ("Buy", "사기", "買う"),
        [Id.Cancel] = ("Cancel", "취소", "やめる"),
        [Id.Advert] = ("Advertisement", "광고", "広告"),
        [Id.RewardedAdvert] = ("Advert with a reward", "보상 광고", "ごほうび広告"),
        [Id.AdvertBody] = ("Brannik tea house\nfresh leaves, warm cups", "브라닉 찻집\n신선한 찻잎, 따뜻한 찻잔", "ブラニク茶房\nつみたての葉と あたたかいカップ"),
        [Id.RewardIn] = ("Reward in {0} s", "{0}초 뒤 보상", "あと{0}秒でごほうび"),
        [Id.CloseIn] = ("You can close this in {0} s", "{0}초 뒤에 닫을 수 있어요", "あと{0}秒で閉じられます"),
        [Id.ThanksForWatching] = ("Thanks for watching", "봐 주셔서 고마워요", "見てくれてありがとう"),
        [Id.Close] = ("Close", "닫기", "閉じる"),
        [Id.Banner] = ("Advertisement · a cup of tea goes well with a puzzle", "광고 · 퍼즐에는 차 한 잔이 딱이에요", "広告 · パズルのおともに お茶を一杯"),
        [Id.Achievements] = ("Achievements", "업적", "実績"),
        [Id.NoAchievements] = ("Nothing yet. Keep brewing!", "아직 없어요. 계속 우려 봐요!", "まだありません。どんどん淹れよう!"),
        [Id.Steps] = ("{0} steps", "{0}단계", "{0}ステップ"),
        [Id.PictureSaved] = ("Picture saved as {0}", "사진을 {0}(으)로 저장했어요", "写真を {0} として保存しました"),
        [Id.PictureNotSaved] = ("The picture could not be saved.", "사진을 저장하지 못했어요.", "写真を保存できませんでした。"),
    };

    /// <summary>"ko", "en" or "ja": the player's chosen language, else the system's.</summary>
    public static string Language(World world) =>
        LanguageSetting.Code(world.Settings.GetInt(LanguageSetting.Key, 0), world.Device.SystemLanguage);

    /// <summary>
    /// Get("en", Id.CloseIn, 3) gives "You can close this in 3 s". The arguments fill the numbered
    /// places, which each translation may put at a different point in its sentence.
    /// </summary>
    public static string Get(string language, Id id, params object[] args)
    {
        var (en, ko, ja) = texts[id];
        // Any code other than "ko" or "ja" falls back to English.
        var text = language switch { "ko" => ko, "ja" => ja, _ => en };
        // Without arguments the text skips formatting, so a placeholder would appear as written.
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>
    /// The language is worked out on each call, so text fetched again after a settings change comes
    /// in the new language, while labels already written keep theirs.
    /// </summary>
    public static string Get(World world, Id id, params object[] args) => Get(Language(world), id, args);
}
