/*
 * Builds a small title scene in a headless host and lets tests drive it and read its state back.
 * The constructor makes the settings, registers Build as the scene "Title", applies any stored
 * progress, then launches and steps once. Build wires the keypad, puzzle, rewards and game-code
 * check together through shared lists and the onCheck event. Tests enter codes with Enter and read
 * the results from the picture, piece and button properties.
 */
using Brightmoor;
using Nov2021;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Storage;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Look;
using Tallowfen.Tests.App.Shell;
using Tallowfen.Tests.App.Shell.Staff;
using EditionSettings = Nov2021.GameSettings;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>
/// A bare edition title: the keypad, the game-code check, the puzzle and the reward board over
/// plain widgets, with codes of the test's own. Progress may be stored before the title starts.
/// </summary>
internal sealed class EditionTitleFixture : IDisposable
{
    /// <summary>
    /// The state readers below compare pictures with these shared instances, so the widgets must be
    /// given these and not lookalikes.
    /// </summary>
    public static readonly Sprite Normal = new("normal", 10, 10, _ => { });
    public static readonly Sprite Gray = new("gray", 10, 10, _ => { });
    public static readonly Sprite Got = new("got", 20, 12, _ => { });

    /// <summary>
    /// With no gameCodes the five defaults apply; otherwise the list is exactly what was passed,
    /// even if shorter than the five games Build creates.
    /// </summary>
    public EditionTitleFixture(Action<Preferences>? stored = null, params string[] gameCodes)
    {
        Settings = new EditionSettings
        {
            BeginningDate = "2021-11-20T09:00:00",
            EndingDate = "2021-11-21T17:00:00",
            GamePasswords = gameCodes.Length > 0 ? gameCodes.ToList() : new List<string> { "1001", "1002", "1003", "1004", "1005" },
            RewardPasswords = new List<string> { "2001", "2002", "2003" },
        };
        Host = new HeadlessHost(rt =>
        {
            AppRuntime.Use(rt);
            rt.Scenes.Register("Title", Build);
        });
        // Runs after the host exists, because it needs the host's preferences, and before Launch,
        // so the title starts with this progress already in place.
        stored?.Invoke(Host.Runtime.Preferences);
        Host.Launch("Title");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public EditionSettings Settings { get; }
    public Keypad Keypad { get; private set; } = null!;
    public GamePassing Passing { get; private set; } = null!;
    public TitleRewards Rewards { get; private set; } = null!;
    public TitlePuzzle Puzzle { get; private set; } = null!;
    public List<RewardButton> Buttons { get; } = new();
    public List<SwapImage> Images { get; } = new();
    /// <summary>
    /// Goes up by one each time Passing raises onCheck.
    /// </summary>
    public int Checks { get; private set; }

    public bool KeypadOpen => Keypad.SceneObject.ActiveSelf;

    public bool KeypadShaking => Keypad.shakeTween!.IsPlaying;

    /// <summary>Each game image as "normal" or "gray"; a picture never set reads "unset", any other by its name.</summary>
    public IEnumerable<string> ImageStates => Images.Select(i => i.GetComponent<Image>()!.Picture switch
    {
        null => "unset",
        var p when p == Normal => "normal",
        var p when p == Gray => "gray",
        var p => p.Name,
    });

    public IEnumerable<bool> PiecesShown => Puzzle.pieces.Select(p => p.ActiveSelf);

    /// <summary>
    /// Takes the reward's number from 1, so reward 2 reads Buttons[1]. The state is worked out from
    /// what is displayed: the Got picture decides first, and otherwise a pressable button means
    /// Normal and an unpressable one NotFinished. A Got picture on a pressable button throws, so
    /// that contradiction fails the test.
    /// </summary>
    public RewardButton.EButtonState ButtonState(int reward)
    {
        var b = Buttons[reward - 1];
        var picture = b.message!.Picture;
        if (picture == Got) return b.button!.Interactable ? throw new InvalidOperationException("a got reward stays pressable") : RewardButton.EButtonState.Got;
        return b.button!.Interactable ? RewardButton.EButtonState.Normal : RewardButton.EButtonState.NotFinished;
    }

    public void Enter(Action open, string code) => KeypadEntry.Enter(Host, open, code);

    public void Dispose() => Host.Dispose();

    private void Build(SceneDirector scene)
    {
        Keypad = KeypadBuilder.Build(scene);
        var board = scene.Create("Board");
        board.AddComponent<Canvas>();

        var pieces = new List<SceneObject>();
        for (var i = 0; i < 5; i++)
        {
            var image = scene.Create("Game" + (i + 1), board.Transform).AddComponent<Image>();
            var swap = image.SceneObject.AddComponent<SwapImage>();
            swap.normal = Normal;
            swap.gray = Gray;
            // Image and piece are added in the same pass, so index i means game i + 1 in both
            // lists.
            Images.Add(swap);
            pieces.Add(scene.Create("Piece" + (i + 1), board.Transform));
        }
        for (var i = 0; i < 3; i++)
        {
            var obj = scene.Create("Reward" + (i + 1), board.Transform);
            var reward = obj.AddComponent<RewardButton>();
            reward.button = obj.AddComponent<Button>();
            // The picture sits on a child object, apart from the button; ButtonState reads it
            // through message.
            reward.message = scene.Create("Message", obj.Transform).AddComponent<Image>();
            reward.normal = Normal;
            reward.got = Got;
            Buttons.Add(reward);
        }

        Puzzle = board.AddComponent<TitlePuzzle>();
        Puzzle.pieces = pieces;
        Rewards = board.AddComponent<TitleRewards>();
        Rewards.settings = Settings;
        Rewards.keypad = Keypad;
        // Rewards gets the fixture's own lists, so tests look at the same widgets it changes.
        Rewards.rewardButtons = Buttons;
        Rewards.gamesProgression = Images;
        Passing = board.AddComponent<GamePassing>();
        Passing.keypad = Keypad;
        Passing.settings = Settings;
        Passing.onCheck.Add(() => Checks++);
        // These listeners redraw the puzzle, game images and reward buttons after a check; without
        // them a passed code would not reach the display through onCheck.
        Passing.onCheck.Add(Puzzle.ShowPuzzle);
        Passing.onCheck.Add(Rewards.ShowGamesStatus);
        Passing.onCheck.Add(Rewards.ShowRewardStatus);
    }
}
