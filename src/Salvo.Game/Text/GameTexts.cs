/*
 * Holds the words as init-only properties with English defaults, either plain strings or
 * TextFormats built from a template and the names of its places. The one table in use is made when
 * Current is initialised, and Current has no setter, so another table has to be built in that
 * initialiser. Readers go through Current when they need a text, as RowEnemyMarks does for the
 * separator between enemy levels. The table only stores wordings: choosing between singular and
 * plural, or between one reason and another, is left to the reader. A property may carry several
 * ShownAt attributes, and its text then has to fit all those places.
 */
namespace Salvo.Game.Text;

/// <summary>
/// Every text the player reads in the game's window, in English: the HUD, the cards, the marks over
/// the table, the loading curtain, and the program's pause, settings and notice screens. Code never
/// writes a player's text itself; it reads it here. A translation is one more table: a
/// <see cref="GameTexts"/> made with other words (an entry left out keeps its English), handed out as
/// <see cref="Current"/>. Texts with figures are <see cref="TextFormat"/>s with named places.
/// <see cref="ShownAtAttribute"/> says where each text is shown, so a check can fit it there.
/// Adding a text: add a property here with its place, then read it as <c>GameTexts.Current.Name</c>.
/// </summary>
public sealed class GameTexts
{
    /// <summary>The table the game speaks.</summary>
    public static GameTexts Current { get; } = new();

    // The loading curtain and the title card.

    [ShownAt("Backdrop/Title")]
    public string GameTitle { get; init; } = "SALVO";

    /// <summary>
    /// Ends in the single ellipsis character, not three full stops, so the font that draws it needs
    /// that glyph.
    /// </summary>
    [ShownAt("Backdrop/Loading")]
    public string Loading { get; init; } = "Loading…";

    // The top and bottom bars.

    [ShownAt("LevelPanel/LevelText")]
    public TextFormat LevelLabel { get; init; } = new("Level {level}", "level");

    /// <summary>The enemy's strength before the battle shows it.</summary>
    [ShownAt("EnemyStrength/EnemyText")]
    public string UnknownStrength { get; init; } = "?";

    [ShownAt("Versus/VersusText")]
    public string Versus { get; init; } = "VS";

    [ShownAt("BuyButton/Caption")]
    public string BuyTank { get; init; } = "BUY TANK";

    [ShownAt("StartBattleButton/StartBattleButtonLabel")]
    public string StartBattle { get; init; } = "BATTLE!";

    /// <summary>
    /// Kept apart from FireAction, which names the same act on the controls page, so the capitals
    /// here and the wording there can change separately.
    /// </summary>
    [ShownAt("ShotButton/ShotButtonLabel")]
    public string Fire { get; init; } = "FIRE";

    /// <summary>
    /// One character, the double angle mark, not two greater-than signs.
    /// </summary>
    [ShownAt("FastForwardButton/Sign")]
    public string FastForwardSign { get; init; } = "»";

    /// <summary>
    /// The 3 is typed into the text and there is no place to fill, so the caption does not follow a
    /// speed changed in code; the two have to be edited together.
    /// </summary>
    [ShownAt("FastForwardButton/Caption")]
    public string FastForwardSpeed { get; init; } = "3×";

    // The aim readout.

    [ShownAt("AngleCaption")]
    public string AngleCaption { get; init; } = "ANGLE";

    /// <summary>
    /// Only the caption; the figure beside it is a separate text, Percent, shown at PowerValue.
    /// </summary>
    [ShownAt("PowerCaption")]
    public string PowerCaption { get; init; } = "POWER";

    /// <summary>
    /// The degree sign belongs to the template, so the value is passed bare: 45 reads "45°".
    /// </summary>
    [ShownAt("AngleValue")]
    public TextFormat AngleReadout { get; init; } = new("{angle}°", "angle");

    /// <summary>A share in whole percent: the aim's power, a volume.</summary>
    [ShownAt("PowerValue")]
    [ShownAt(OverlayPlace.RowValue)]
    public TextFormat Percent { get; init; } = new("{percent}%", "percent");

    [ShownAt("AimWarning/AimWarningText")]
    public string BurstsInAir { get; init; } = "bursts in the air";

    // Lines during the battle.

    [ShownAt("BattleToastText")]
    public string RowFacesNoEnemy { get; init; } = "This row faces no enemy tank";

    /// <summary>
    /// Shares its label with RowFacesNoEnemy, so both have to fit the same room; that one states
    /// the problem, this one tells the player what to do about it.
    /// </summary>
    [ShownAt("BattleToastText")]
    public string MoveTankIntoEnemyRow { get; init; } = "Move a tank into a row with an enemy tank";

    /// <summary>
    /// The longest of the lines shown at BattleNoticeMainText, so it is the first to outgrow the
    /// label if the words or the font change.
    /// </summary>
    [ShownAt("BattleNoticeMainText")]
    public string RowMove { get; init; } = "No tank faces an enemy: drag one into a row with an enemy tank";

    /// <summary>
    /// A separate entry because the plural in TurnsLeft is fixed: filled with 1, that template
    /// would read "1 turns left to land a hit".
    /// </summary>
    [ShownAt("BattleNoticeMainText")]
    public string OneTurnLeft { get; init; } = "1 turn left to land a hit";

    /// <summary>
    /// For counts other than one: 3 reads "3 turns left to land a hit". The template does not check
    /// the count, so the caller has to pick OneTurnLeft itself.
    /// </summary>
    [ShownAt("BattleNoticeMainText")]
    public TextFormat TurnsLeft { get; init; } = new("{turns} turns left to land a hit", "turns");

    /// <summary>
    /// The row is the number a player reads, not an index. TanksGrid.RowNumberAt gives such
    /// numbers, with 1 for the back row; its 0 means no row was found and would show here as "Row
    /// 0".
    /// </summary>
    [ShownAt("BattleNoticeWarningText")]
    public TextFormat RowHeldByLastTank { get; init; } = new("Row {row}: its last tank holds the row", "row");

    // Marks over the table.

    [ShownAt("Verdict")]
    public string PinHit { get; init; } = "hit";

    /// <summary>
    /// The template names no unit, so a distance of 12 reads "12 short"; a unit, if wanted, has to
    /// come with the value.
    /// </summary>
    [ShownAt("Verdict")]
    public TextFormat PinShort { get; init; } = new("{distance} short", "distance");

    /// <summary>
    /// The word gives the direction, so the distance is meant to come without a sign: −12 would
    /// read "-12 long".
    /// </summary>
    [ShownAt("Verdict")]
    public TextFormat PinLong { get; init; } = new("{distance} long", "distance");

    /// <summary>
    /// Written out whole instead of being joined from a prefix and PinShort, which lets a
    /// translation put the words in another order.
    /// </summary>
    [ShownAt("Verdict")]
    public TextFormat PinBurstShort { get; init; } = new("burst, {distance} short", "distance");

    [ShownAt("Verdict")]
    public TextFormat PinBurstLong { get; init; } = new("burst, {distance} long", "distance");

    /// <summary>Most of a row's rockets came down on a wreck or a tower block before the table.</summary>
    [ShownAt("Verdict")]
    public TextFormat PinBlockedShort { get; init; } = new("blocked, {distance} short", "distance");

    /// <summary>
    /// Completes the pairs for a miss: plain, burst and blocked, each with a short and a long
    /// wording. A further cause would need two entries; PinHit stands alone because it has no
    /// distance.
    /// </summary>
    [ShownAt("Verdict")]
    public TextFormat PinBlockedLong { get; init; } = new("blocked, {distance} long", "distance");

    /// <summary>Between the enemy levels on a row's flag ("3 · 2 · 1").</summary>
    [ShownAt("EnemyLevels")]
    public string EnemyLevelSeparator { get; init; } = " · ";

    // The bonuses.

    [ShownAt("BonusInfoTitle")]
    public TextFormat NewBonus { get; init; } = new("NEW BONUS: {bonus}", "bonus");

    [ShownAt("BonusInfoClose")]
    public string ClickToClose { get; init; } = "click anywhere to close";

    /// <summary>
    /// Shown in the same label as NewBonus. Put into that template's place it reads "NEW BONUS: BIG
    /// ROCKET", so a longer name has to be checked with the prefix as well as alone.
    /// </summary>
    [ShownAt("BonusInfoTitle")]
    public string BigRocketTitle { get; init; } = "BIG ROCKET";

    [ShownAt("BonusInfoDoes")]
    public string BigRocketDoes { get; init; } = "One big rocket per tank: its blast wrecks every tank near it.";

    [ShownAt("BonusInfoTitle")]
    public string RepairTitle { get; init; } = "REPAIR";

    /// <summary>
    /// The amount is a place, so the card can follow the real figure: 50 reads "Heals each of your
    /// living tanks by 50 health at once."
    /// </summary>
    [ShownAt("BonusInfoDoes")]
    public TextFormat RepairDoes { get; init; } = new("Heals each of your living tanks by {health} health at once.", "health");

    [ShownAt("BonusInfoTitle")]
    public string IceRocketTitle { get; init; } = "ICE ROCKET";

    /// <summary>
    /// The length of the freeze, one volley, is part of the wording, so it has to be edited by hand
    /// if the rule changes.
    /// </summary>
    [ShownAt("BonusInfoDoes")]
    public string IceRocketDoes { get; init; } = "Rockets that hurt enemy tanks and freeze them for a volley.";

    /// <summary>
    /// The wording for a refill of one volley, where RefillsOverVolleys would read "over 1 enemy
    /// volleys".
    /// </summary>
    [ShownAt("BonusInfoRefills")]
    public string RefillsAfterNextVolley { get; init; } = "Used, it is back after the next enemy volley.";

    /// <summary>
    /// Fits two volleys or more, as its plural is fixed: 2 reads "Used, it refills over 2 enemy
    /// volleys."
    /// </summary>
    [ShownAt("BonusInfoRefills")]
    public TextFormat RefillsOverVolleys { get; init; } = new("Used, it refills over {volleys} enemy volleys.", "volleys");

    // The outcome cards.

    [ShownAt("WinPanel/CardRoom/Card/Title")]
    public string Victory { get; init; } = "VICTORY!";

    [ShownAt("LostPanel/CardRoom/Card/Title")]
    public string Defeat { get; init; } = "DEFEAT";

    [ShownAt("RewardCaption")]
    public string RewardCaption { get; init; } = "REWARD";

    /// <summary>
    /// The plus and the space after it are in the template, so the reward is passed without a sign:
    /// 50 reads "+ 50", while "+50" would show the plus twice.
    /// </summary>
    [ShownAt("RewardText")]
    public TextFormat Reward { get; init; } = new("+ {reward}", "reward");

    [ShownAt("ClaimText")]
    public string Claim { get; init; } = "CLAIM";

    /// <summary>Under the win and loss cards: plays the battle back.</summary>
    [ShownAt("WatchAgainText")]
    public string WatchAgain { get; init; } = "Watch again";

    [ShownAt("WinReasonText")]
    public string EveryEnemyTankDestroyed { get; init; } = "Every enemy tank was destroyed";

    [ShownAt("LostReasonText")]
    public string AllYourTanksDestroyed { get; init; } = "All your tanks were destroyed";

    /// <summary>
    /// The verdict place takes a phrase, not a figure: with YoursIsStronger, 120 and 90 it reads
    /// "yours is stronger (120 against 90)" on the second line. It has two places because a
    /// stand-off can end on either card, and the line break means both labels need room for two
    /// lines.
    /// </summary>
    [ShownAt("WinReasonText")]
    [ShownAt("LostReasonText")]
    public TextFormat StandOff { get; init; } = new("Neither army can reach the other:\n{verdict} ({yours} against {theirs})", "verdict", "yours", "theirs");

    /// <summary>
    /// Starts in lower case and has no full stop because it is read inside StandOff, after the
    /// colon and before the bracket.
    /// </summary>
    [ShownAt("WinReasonText")]
    public string YoursIsStronger { get; init; } = "yours is stronger";

    [ShownAt("LostReasonText")]
    public string TheirsIsStronger { get; init; } = "theirs is stronger";

    /// <summary>
    /// True of a tie as well, where TheirsIsStronger would be false: 90 against 90 reads "yours is
    /// not stronger (90 against 90)".
    /// </summary>
    [ShownAt("LostReasonText")]
    public string YoursIsNotStronger { get; init; } = "yours is not stronger";

    /// <summary>
    /// Needs a row number counted as the player counts, from 1. Where there is none to give,
    /// NoTankCanReachEnemyRow says the same without a figure.
    /// </summary>
    [ShownAt("LostReasonText")]
    public TextFormat NoTankCanReachRow { get; init; } = new("No tank can reach row {row}", "row");

    /// <summary>
    /// Has no place to fill, so it suits a case where no number is known, such as when
    /// TanksGrid.RowNumberAt returns 0.
    /// </summary>
    [ShownAt("LostReasonText")]
    public string NoTankCanReachEnemyRow { get; init; } = "No tank can reach the enemy's row";

    /// <summary>
    /// The plural is fixed and there is no singular entry beside it, so it reads properly for
    /// limits other than one turn.
    /// </summary>
    [ShownAt("LostReasonText")]
    public TextFormat NoHitLanded { get; init; } = new("No hit landed in {turns} turns", "turns");

    /// <summary>
    /// No noun follows the place, so it takes a whole phrase and not a bare number: OneVolley gives
    /// "New best: 1 volley", and Volleys filled with 4 gives "New best: 4 volleys".
    /// </summary>
    [ShownAt("BestText")]
    public TextFormat NewBest { get; init; } = new("New best: {volleys}", "volleys");

    [ShownAt("BestText")]
    public TextFormat Best { get; init; } = new("Best: {volleys}", "volleys");

    /// <summary>
    /// The singular of Volleys. The two are kept out of Best and NewBest so that neither of those
    /// needs a singular form of its own.
    /// </summary>
    [ShownAt("BestText")]
    public string OneVolley { get; init; } = "1 volley";

    [ShownAt("BestText")]
    public TextFormat Volleys { get; init; } = new("{volleys} volleys", "volleys");

    // The restart question.

    [ShownAt("Card/Question")]
    public string RestartQuestion { get; init; } = "Restart the level?";

    /// <summary>What a restart, or a quit, throws away.</summary>
    [ShownAt("Card/Detail")]
    [ShownAt(OverlayPlace.Detail)]
    public string PurchasesLost { get; init; } = "Purchases since the last win are lost.";

    [ShownAt("RestartConfirmButton/RestartConfirmButtonText")]
    public string Restart { get; init; } = "RESTART";

    [ShownAt("RestartCancelButton/RestartCancelButtonText")]
    public string KeepPlaying { get; init; } = "KEEP PLAYING";

    // The bar over a battle played back ("Watch again", or a replay file).

    [ShownAt(OverlayPlace.Title)]
    public string WatchingAgain { get; init; } = "Watching again";

    /// <summary>The bar's title over a replay file played with --replay.</summary>
    [ShownAt(OverlayPlace.Title)]
    public string ReplayTitle { get; init; } = "Replay";

    /// <summary>
    /// The spaces after the level set the two parts apart on one line: 4, 12 and 90 read "Level 4
    /// 12 / 90". The template adds no unit, so both positions should be written in the same form.
    /// </summary>
    [ShownAt(OverlayPlace.Detail)]
    public TextFormat ReplayPosition { get; init; } = new("Level {level}   {played} / {length}", "level", "played", "length");

    /// <summary>
    /// There is no multiplication sign in the template, so one has to come with the value if it is
    /// to be shown.
    /// </summary>
    [ShownAt(OverlayPlace.Button)]
    public TextFormat ReplaySpeed { get; init; } = new("Speed {speed}", "speed");

    /// <summary>
    /// Reads the same as the Back entry of the settings screen, but a translation may need
    /// different words for returning to a card and leaving a page.
    /// </summary>
    [ShownAt(OverlayPlace.Button)]
    public string BackToCard { get; init; } = "Back";

    [ShownAt(OverlayPlace.Button)]
    public string CloseReplay { get; init; } = "Close";

    [ShownAt(OverlayPlace.Notice)]
    public string CannotWatchAgain { get; init; } = "This battle cannot be watched again";

    // The pause screens.

    [ShownAt(OverlayPlace.Title)]
    public string Paused { get; init; } = "Paused";

    [ShownAt(OverlayPlace.Button)]
    public string Resume { get; init; } = "Resume";

    /// <summary>
    /// One word used both as a button and as a screen title, so it has to fit the tighter of the
    /// two.
    /// </summary>
    [ShownAt(OverlayPlace.Button)]
    [ShownAt(OverlayPlace.Title)]
    public string Settings { get; init; } = "Settings";

    [ShownAt(OverlayPlace.Button)]
    public string NewGame { get; init; } = "New game";

    [ShownAt(OverlayPlace.Button)]
    public string Quit { get; init; } = "Quit";

    [ShownAt(OverlayPlace.Button)]
    public string Cancel { get; init; } = "Cancel";

    [ShownAt(OverlayPlace.Button)]
    public string Ok { get; init; } = "OK";

    [ShownAt(OverlayPlace.Question)]
    public string QuitQuestion { get; init; } = "Quit the game?";

    [ShownAt(OverlayPlace.Question)]
    public string NewGameQuestion { get; init; } = "Start a new game?";

    /// <summary>
    /// Makes two promises that the new-game code has to keep: the old progress is not thrown away,
    /// and play begins at level 1. The level is typed here, not taken from LevelLabel, so a change
    /// to that wording has to be repeated.
    /// </summary>
    [ShownAt(OverlayPlace.Detail)]
    public string NewGameDetail { get; init; } = "The old progress is kept aside; the game starts again at Level 1.";

    /// <summary>
    /// Has the same words as ProgressNotKeptLine but no full stop, as it serves as a heading;
    /// change the two together.
    /// </summary>
    [ShownAt(OverlayPlace.Question)]
    public string ProgressNotKept { get; init; } = "Progress will not be kept";

    /// <summary>The pause menu's reminder while this run keeps nothing.</summary>
    [ShownAt(OverlayPlace.Note)]
    public string ProgressNotKeptLine { get; init; } = "Progress will not be kept.";

    /// <summary>
    /// Spells out a command-line option, so renaming the option means changing this text and its
    /// translations.
    /// </summary>
    [ShownAt(OverlayPlace.Notice)]
    public string NoDataFolder { get; init; } = "No folder to keep it in was found (--data-dir DIR chooses one).";

    /// <summary>
    /// The folder is a path whose length depends on the player's machine, so the template's own
    /// length says little about whether the filled notice will fit.
    /// </summary>
    [ShownAt(OverlayPlace.Notice)]
    public TextFormat DataFolderUnusable { get; init; } = new("The data folder {folder} cannot be used.", "folder");

    /// <summary>
    /// The game's name is typed here as well as in GameTitle, so a change of name has to reach
    /// both.
    /// </summary>
    [ShownAt(OverlayPlace.Notice)]
    public string AnotherCopyPlays { get; init; } = "Another copy of Salvo is using this data folder; this window plays without saving.";

    [ShownAt(OverlayPlace.Notice)]
    public TextFormat DataFolderUnwritable { get; init; } = new("The data folder {folder} cannot be written.", "folder");

    // Notices in the window's corner.

    [ShownAt(OverlayPlace.Notice)]
    public TextFormat SoundOn { get; init; } = new("Sound on ({key})", "key");

    /// <summary>
    /// The key is a place because the sound key can be changed on the controls page; a letter typed
    /// into the text would go stale after that.
    /// </summary>
    [ShownAt(OverlayPlace.Notice)]
    public TextFormat SoundOff { get; init; } = new("Sound off ({key})", "key");

    [ShownAt(OverlayPlace.Notice)]
    public string ScreenshotNoDataFolder { get; init; } = "Screenshot not saved: there is no data folder";

    [ShownAt(OverlayPlace.Notice)]
    public TextFormat ScreenshotNotWritten { get; init; } = new("Screenshot not saved: {path} cannot be written", "path");

    [ShownAt(OverlayPlace.Notice)]
    public TextFormat ScreenshotSaved { get; init; } = new("Screenshot saved: {path}", "path");

    // The settings screen.

    [ShownAt(OverlayPlace.Tab)]
    public string SoundAndScreenPage { get; init; } = "Sound and screen";

    [ShownAt(OverlayPlace.Tab)]
    public string LookAndMotionPage { get; init; } = "Look and motion";

    [ShownAt(OverlayPlace.RowLabel)]
    public string MasterVolume { get; init; } = "Master volume";

    [ShownAt(OverlayPlace.RowLabel)]
    public string MusicVolume { get; init; } = "Music volume";

    [ShownAt(OverlayPlace.RowLabel)]
    public TextFormat SoundSwitch { get; init; } = new("Sound ({key})", "key");

    [ShownAt(OverlayPlace.RowLabel)]
    public TextFormat FullscreenSwitch { get; init; } = new("Fullscreen ({key})", "key");

    [ShownAt(OverlayPlace.RowLabel)]
    public string VerticalSync { get; init; } = "Vertical sync";

    [ShownAt(OverlayPlace.RowLabel)]
    public string FrameCap { get; init; } = "Frame cap";

    [ShownAt(OverlayPlace.RowLabel)]
    public string Multisampling { get; init; } = "Multisampling";

    [ShownAt(OverlayPlace.RowLabel)]
    public string Shadows { get; init; } = "Shadows";

    [ShownAt(OverlayPlace.RowLabel)]
    public string FrameRateReadout { get; init; } = "Frame-rate readout";

    /// <summary>
    /// Names the option that overrides the switch, so the text has to follow if that option is
    /// renamed.
    /// </summary>
    [ShownAt(OverlayPlace.RowNote)]
    public string ShadowsHeldOff { get; init; } = "held off (--no-shadows)";

    /// <summary>
    /// Holds only while the setting is read at start-up; if it were ever applied at once, this note
    /// would mislead the player.
    /// </summary>
    [ShownAt(OverlayPlace.Note)]
    public string MultisamplingAtNextStart { get; init; } = "Multisampling changes at the next start.";

    [ShownAt(OverlayPlace.RowLabel)]
    public string ArmyColours { get; init; } = "Army colours";

    [ShownAt(OverlayPlace.Tab)]
    public string StandardColours { get; init; } = "Standard";

    /// <summary>The colour scheme that keeps the armies apart for every kind of colour vision.</summary>
    [ShownAt(OverlayPlace.Tab)]
    public string BlueOrangeColours { get; init; } = "Blue and orange";

    [ShownAt(OverlayPlace.RowLabel)]
    public string CameraShake { get; init; } = "Camera shake";

    [ShownAt(OverlayPlace.RowLabel)]
    public string HitFlashes { get; init; } = "Hit flashes";

    [ShownAt(OverlayPlace.RowLabel)]
    public string ReduceMotion { get; init; } = "Reduce motion";

    /// <summary>
    /// The percent sign stands in the label, so the choices beside it can be bare numbers.
    /// </summary>
    [ShownAt(OverlayPlace.RowLabel)]
    public string InterfaceSize { get; init; } = "Interface size (%)";

    /// <summary>Under the interface size's choices when the window has no room for the one chosen.</summary>
    [ShownAt(OverlayPlace.RowNote)]
    public TextFormat InterfaceSizeCapped { get; init; } = new("This window has room for {percent} %", "percent");

    [ShownAt(OverlayPlace.RowLabel)]
    public string RenderScale { get; init; } = "Render scale";

    /// <summary>The render scale picked from the frame times; the fixed ones are percentages.</summary>
    [ShownAt(OverlayPlace.Tab)]
    public string RenderScaleAuto { get; init; } = "Auto";

    /// <summary>
    /// Repeats the wording of the ReduceMotion label, so renaming the switch means editing this
    /// sentence too.
    /// </summary>
    [ShownAt(OverlayPlace.Note)]
    public string ReduceMotionNote { get; init; } = "Reduce motion holds the camera still while a volley flies.";

    [ShownAt(OverlayPlace.Button)]
    public string StartNewGame { get; init; } = "Start a new game";

    [ShownAt(OverlayPlace.Button)]
    public string Back { get; init; } = "Back";

    /// <summary>
    /// Shown only as a switch's word, while Off also serves as a row value and a tab and has to fit
    /// those as well.
    /// </summary>
    [ShownAt(OverlayPlace.SwitchWord)]
    public string On { get; init; } = "On";

    /// <summary>A switch's off, a slider at nothing, no frame cap.</summary>
    [ShownAt(OverlayPlace.SwitchWord)]
    [ShownAt(OverlayPlace.RowValue)]
    [ShownAt(OverlayPlace.Tab)]
    public string Off { get; init; } = "Off";

    // The settings screen's controls page.

    [ShownAt(OverlayPlace.Tab)]
    public string ControlsPage { get; init; } = "Controls";

    [ShownAt(OverlayPlace.Button)]
    public string ResetToDefaults { get; init; } = "Reset to defaults";

    [ShownAt(OverlayPlace.RowNote)]
    public string KeyColumn { get; init; } = "Key";

    [ShownAt(OverlayPlace.RowNote)]
    public string GamepadColumn { get; init; } = "Gamepad";

    /// <summary>A key or button cell while it waits for the new one.</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string PressNewBinding { get; init; } = "press…";

    /// <summary>
    /// The action names are row labels, but they also read properly in the status lines' {action}
    /// place: "Press a key for Aim up (Esc cancels)." A new wording should be tried in both.
    /// </summary>
    [ShownAt(OverlayPlace.RowLabel)]
    public string AimUpAction { get; init; } = "Aim up";

    [ShownAt(OverlayPlace.RowLabel)]
    public string AimDownAction { get; init; } = "Aim down";

    [ShownAt(OverlayPlace.RowLabel)]
    public string MorePowerAction { get; init; } = "More power";

    [ShownAt(OverlayPlace.RowLabel)]
    public string LessPowerAction { get; init; } = "Less power";

    [ShownAt(OverlayPlace.RowLabel)]
    public string FireAction { get; init; } = "Fire";

    [ShownAt(OverlayPlace.RowLabel)]
    public string BigRocketAction { get; init; } = "Big rocket";

    [ShownAt(OverlayPlace.RowLabel)]
    public string HealthAction { get; init; } = "Health";

    [ShownAt(OverlayPlace.RowLabel)]
    public string IceRocketAction { get; init; } = "Ice rocket";

    [ShownAt(OverlayPlace.RowLabel)]
    public string FastForwardAction { get; init; } = "Fast-forward";

    [ShownAt(OverlayPlace.RowLabel)]
    public string PauseAction { get; init; } = "Pause";

    [ShownAt(OverlayPlace.RowLabel)]
    public string FullscreenAction { get; init; } = "Fullscreen";

    [ShownAt(OverlayPlace.RowLabel)]
    public string SoundAction { get; init; } = "Sound";

    [ShownAt(OverlayPlace.RowLabel)]
    public string ScreenshotAction { get; init; } = "Screenshot";

    /// <summary>
    /// Lists the keys that stay fixed whatever the player binds. It has to agree with EscKept,
    /// EnterKept, ShiftKept, AltKept and F12Kept, which explain the refusals one by one.
    /// </summary>
    [ShownAt(OverlayPlace.Note)]
    public string FixedKeys { get; init; } = "Always: Esc pauses, Enter fires, Shift fine-tunes the aim, Alt+Enter is fullscreen, F12 a screenshot.";

    [ShownAt(OverlayPlace.Status)]
    public TextFormat PressKeyFor { get; init; } = new("Press a key for {action} (Esc cancels).", "action");

    [ShownAt(OverlayPlace.Status)]
    public TextFormat PressButtonFor { get; init; } = new("Press a gamepad button for {action} (Esc cancels).", "action");

    /// <summary>
    /// Differs from PressButtonFor only in saying that no gamepad is connected; Esc is a keyboard
    /// key, so the wait can still be ended without one.
    /// </summary>
    [ShownAt(OverlayPlace.Status)]
    public TextFormat PressButtonNoPad { get; init; } = new("Press a gamepad button for {action} (no gamepad is connected; Esc cancels).", "action");

    /// <summary>
    /// For a binding that stays as it was, while BindingSet reports a new one; with Fire and F it
    /// reads "Fire keeps F."
    /// </summary>
    [ShownAt(OverlayPlace.Status)]
    public TextFormat BindingKept { get; init; } = new("{action} keeps {binding}.", "action", "binding");

    [ShownAt(OverlayPlace.Status)]
    public TextFormat BindingSet { get; init; } = new("{action}: {binding}.", "action", "binding");

    /// <summary>A key another action had moved over, and that action took the old one.</summary>
    [ShownAt(OverlayPlace.Status)]
    public TextFormat BindingSwapped { get; init; } = new("{action}: {binding}. {other} had {had} and now has {now}.", "action", "binding", "other", "had", "now");

    /// <summary>
    /// For a key taken from an action that gets nothing in return, so it lacks the {now} place of
    /// BindingSwapped: "Fire: F. Sound had F and now has no key."
    /// </summary>
    [ShownAt(OverlayPlace.Status)]
    public TextFormat BindingTakenNoKey { get; init; } = new("{action}: {binding}. {other} had {had} and now has no key.", "action", "binding", "other", "had");

    /// <summary>
    /// The gamepad form of BindingTakenNoKey. The last word is part of the sentence and not a
    /// place, so a translation can give each noun its own grammar.
    /// </summary>
    [ShownAt(OverlayPlace.Status)]
    public TextFormat BindingTakenNoButton { get; init; } = new("{action}: {binding}. {other} had {had} and now has no button.", "action", "binding", "other", "had");

    [ShownAt(OverlayPlace.Status)]
    public string BindingsReset { get; init; } = "Every key and button is back to its default.";

    /// <summary>
    /// Esc has two roles in this line: it is refused as a binding, and it ends the wait for one.
    /// That is why the text asks for another key and still offers Esc to cancel.
    /// </summary>
    [ShownAt(OverlayPlace.Status)]
    public string EscKept { get; init; } = "Esc always pauses; it cannot be bound. Press another key (Esc cancels).";

    [ShownAt(OverlayPlace.Status)]
    public string EnterKept { get; init; } = "Enter always fires; it cannot be bound. Press another key (Esc cancels).";

    [ShownAt(OverlayPlace.Status)]
    public string ShiftKept { get; init; } = "Shift fine-tunes the aim; it cannot be bound. Press another key (Esc cancels).";

    [ShownAt(OverlayPlace.Status)]
    public string AltKept { get; init; } = "Alt goes with Enter for fullscreen; it cannot be bound. Press another key (Esc cancels).";

    /// <summary>
    /// F12 works beside whatever key is bound to ScreenshotAction, so the refusal concerns this key
    /// only and not the action.
    /// </summary>
    [ShownAt(OverlayPlace.Status)]
    public string F12Kept { get; init; } = "F12 always takes a screenshot; it cannot be bound. Press another key (Esc cancels).";

    /// <summary>The names of keys and gamepad buttons, a table of its own inside this one.</summary>
    public KeyTexts Keys { get; init; } = new();
}
