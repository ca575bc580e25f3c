using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Game.Controls;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// "Startup": creates the run's long-lived objects (services, inventory, shared car record, music
/// player) and holds a new player at the privacy panel until it is accepted.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(World world, GameSettings settings, MediaLibrary? media)
    {
        StartupServices.Build(world, settings.Services);
        BuildProgressHolders(world, settings);
        BuildMusic(world, media, settings.MusicBeforeFirstFrame);
        BuildPrivacyGate(world);
    }

    /// <summary>
    /// The inventory and the shared car record, made once per run; a scene opened straight from the
    /// command line (not through "Startup") makes them itself, so it shows and spends the real balance.
    /// </summary>
    public static void BuildProgressHolders(World world, GameSettings settings)
    {
        if (PlayerInventory.Instance == null)
        {
            var inventory = world.Create("PlayerInventory").AddComponent<PlayerInventory>();
            inventory.InitialCoins = settings.InitialCoins;
            inventory.DeleteAll = settings.DeleteAll;
        }

        if (SharedObject.Instance == null)
        {
            world.Create("SharedObject").AddComponent<SharedObject>();
        }
    }

    private static void BuildMusic(World world, MediaLibrary? media, bool waitForMusic)
    {
        var manager = world.Create(Game.Gameplay.ScenesController.MusicManagerName);
        var source = manager.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.6f;
        var player = manager.AddComponent<MusicPlayers>();
        player.source = source;
        // Its own source is the music: muting every sound leaves the music playing.
        manager.AddComponent<CarAudioSourcesManager>();
        manager.AddComponent<SoundSettings>();
        manager.AddComponent<AccessSettings>().SafeSwaps = SafeColours.Swaps;
        player.CheckPointSounrce = manager.CreateChild("Checkpoint Sound").AddComponent<AudioSource>();
        if (media != null)
        {
            player.CheckPoint = media.Effect(SoundEffects.Checkpoint);
            player.bombBlast = media.Effect(SoundEffects.Blast);
            manager.AddComponent<ButtonSound>().Click = media.Effect(SoundEffects.Button);
            // Making the loops takes seconds on a first run; the privacy panel must not wait for them.
            var warmup = manager.AddComponent<MusicWarmup>();
            warmup.Player = player;
            warmup.Clips = waitForMusic ? Task.FromResult(media.Music) : Task.Run(() => media.Music);
            warmup.Names = [.. MediaLibrary.MusicNames];
        }
    }

    private static void BuildPrivacyGate(World world)
    {
        var canvas = UiKit.Canvas(world, "Privacy Canvas", sortOrder: 100);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new(0.03f, 0.05f, 0.09f, 1f), 0f);
        var panel = UiKit.Rect(canvas, "PrivacyPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 700));
        UiKit.Panel(panel, UiStyle.Glass, 28f);
        UiKit.Text(panel, "Title", "Privacy Policy", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1000, 80), 56f, bold: true);
        UiKit.Text(panel, "Body",
            "Quorvane keeps your progress on this computer. Ads in the game are our own promotions, " +
            "and play statistics are written to files in your data folder. Read the policy, then accept to play.",
            new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(960, 160), 30f);
        var gate = world.Create("Privacy Gate").AddComponent<PrivacyManager>();
        MenuInput.Navigate(gate.Owner, fromSortOrder: 0);
        gate.PrivacyPanel = canvas;
        var pages = PlatformServices.Install(world).Settings;
        gate.PrivacyPolicyAddress = pages.PrivacyPolicyAddress ?? "";
        gate.TermsConditionsAddress = pages.TermsAddress ?? "";
        // Over the privacy panel, so its buttons and keys are out of reach while the player reads.
        gate.PrivacyPolicyText = ReadingPanel.Build(world, "Privacy Policy Text", "Privacy Policy", LegalTexts.PrivacyPolicy, sortOrder: 110);
        gate.TermsText = ReadingPanel.Build(world, "Terms Text", "Terms & Conditions", LegalTexts.Terms, sortOrder: 110);
        UiKit.Button(panel, "Accept", "Accept and play", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 96), UiStyle.Green, 40f).OnClick(gate.AcceptBtn).AsDefault();
        UiKit.Button(panel, "Privacy Policy", "Privacy policy", new Vector2(0.5f, 0f), new Vector2(-250, 210), new Vector2(440, 72), UiStyle.Blue, 30f).OnClick(gate.PrivacyPolicyBtn);
        UiKit.Button(panel, "Terms", "Terms & conditions", new Vector2(0.5f, 0f), new Vector2(250, 210), new Vector2(440, 72), UiStyle.Blue, 30f).OnClick(gate.TermsConditionsBtn);

        // The gate switches the panel on only for a player who has not accepted yet.
        canvas.SetActive(false);
    }
}
