/*
 * Creates the objects the rest of the game shares, from the object pool and player data to sound,
 * network and scene control. Build runs the helpers in turn; they create scene objects, add
 * components and fill the public fields by hand. The asset loader is made before the network
 * manager because it is passed into it. IntroManager later fetches several of these managers
 * through their Instance properties, so they must exist before the intro wakes.
 */
using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Services;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>
/// The first scene, loaded for the whole run: the scene controller with its fade, the sound channels, the UI
/// manager's canvas and the shared managers every other scene reaches.
/// </summary>
public sealed class FirstSceneBuilder : ISceneBuilder
{
    public const string SceneName = "FIRST";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var world = World.Current;
        new SceneObject(world, "ObjectPool").AddComponent<ObjectPool>();
        BuildSprites(world);
        new SceneObject(world, "TableContainer").AddComponent<TableContainer>();
        var assets = new SceneObject(world, "AssetLoader").AddComponent<AssetLoader>();
        new SceneObject(world, "UserData").AddComponent<UserData>();
        BuildNetwork(world, assets);
        BuildSound(world);
        BuildUIManager(world);
        var control = new SceneObject(world, "SceneController").AddComponent<SceneController>();
        control.fadeAni = BuildFade(world);
    }

    private static void BuildSprites(World world)
    {
        // Story pictures and lessons are shown one at a time: reading a whole sheet for one of them wastes memory.
        world.Resources.ReadApart(ArtSheets.Names(world, "story", "howToPlay"));
        // The story family is marked for separate reading before its lazy atlas is created here,
        // so the marking is in place whenever the atlas first loads.
        var sprites = new SceneObject(world, "SpriteContainer").AddComponent<SpriteContainer>();
        sprites.cupBgAtlas = new LazySpriteAtlas(world, "cupBg");
        sprites.tileAtlas = new LazySpriteAtlas(world, "tile");
        sprites.cupIconAtlas = new LazySpriteAtlas(world, "cupIcon");
        sprites.itemIconAtlas = new LazySpriteAtlas(world, "itemIcon");
        sprites.storyImageAtlas = new LazySpriteAtlas(world, "story");
    }

    private static void BuildNetwork(World world, AssetLoader assets)
    {
        // The database and analytics managers sit on the same object as the network manager, and
        // IntroManager reaches the database through network.database. The loader is the instance
        // Build made, not a second one.
        var root = new SceneObject(world, "NetworkManager");
        var network = root.AddComponent<NetworkManager>();
        network.database = root.AddComponent<DatabaseManager>();
        network.analytics = root.AddComponent<AnalyticsManager>();
        network.assetLoader = assets;
    }

    private static void BuildSound(World world)
    {
        var root = new SceneObject(world, "SoundManager");
        var sound = root.AddComponent<SoundManager>();
        sound.bgmAudio = new SceneObject(world, "Bgm", root).AddComponent<AudioSource>();
        sound.bgmAudio.Loop = true;
        sound.effectSoundAudio = new SceneObject(world, "Effect", root).AddComponent<AudioSource>();
        // SoundManager's own array decides how many game sound channels exist; its length is read
        // here, so a change there needs none in this loop.
        for (var i = 0; i < sound.gameSoundAudio.Length; i++)
            sound.gameSoundAudio[i] = new SceneObject(world, "Game" + i, root).AddComponent<AudioSource>();
        // Enum.GetValues returns members in ascending unsigned value, so a clip's index equals its
        // enum value only while the values run from 0 without gaps. The same holds for the two
        // arrays below.
        sound.bgmClips = Enum.GetValues<Sound_Bgm>().Select(b => world.Resources.LoadClip(SoundClipNames.Bgm(b))).ToArray();
        sound.soundClips = Enum.GetValues<Sound_MenuSound>().Select(s => world.Resources.LoadClip(SoundClipNames.Menu(s))).ToArray();
        sound.gameSoundClips = Enum.GetValues<Sound_GameSound>().Select(s => world.Resources.LoadClip(SoundClipNames.Game(s))).ToArray();
    }

    private static void BuildUIManager(World world)
    {
        var root = new SceneObject(world, "UIManager");
        var manager = root.AddComponent<UIManager>();
        manager.ads = root.AddComponent<AdsManager>();
        manager.canvas = Widgets.Canvas(world, "UICanvas", UITemplates.PopupSortingOrder);
        manager.uiSystemPopup = UITemplates.SystemPopup(world);
        manager.uiToast = UITemplates.Toast(world);
    }

    private static Animator BuildFade(World world)
    {
        var canvas = Widgets.Canvas(world, "FadeCanvas", UITemplates.FadeSortingOrder);
        var curtain = Widgets.Fill(canvas.SceneObject, "Fade");
        var image = curtain.AddComponent<Image>();
        image.Color = UIPalette.Cocoa;
        UIArt.Apply(image, "UI_fade_plate", Color.White);
        // Reads the colour back after the art is applied and changes just its alpha, so the tint
        // stays and the curtain starts invisible. With raycasts off as well, it takes no presses
        // before the first fade.
        image.Color = image.Color.WithAlpha(0);
        image.RaycastTarget = false;
        var animator = curtain.AddComponent<Animator>();
        animator.AddClip(SceneController.FadeOutTrigger, _ => FadeOut(image));
        animator.AddClip(SceneController.FadeInTrigger, _ => FadeIn(image));
        return animator;
    }

    // The curtain takes the pointer while it is down, so nothing is pressed behind it mid-change.
    private static IEnumerator FadeOut(Image image)
    {
        image.RaycastTarget = true;
        yield return image.TweenFade(1f, 0.45f);
    }

    private static IEnumerator FadeIn(Image image)
    {
        // The pointer is released after the 0.45 second tween ends, so the scene behind can't be
        // pressed while the curtain is still partly visible.
        yield return image.TweenFade(0f, 0.45f);
        image.RaycastTarget = false;
    }
}
