/*
 * Collects the numbers of one story stage and prints them as a table row. The caller fills the
 * setters while the stage is played and sets Next before it calls Line.
 */
namespace Brannik.Game.Tests.Campaign;

/// <summary>What the bot did on one stage of the story, for the table of a campaign run.</summary>
public sealed class CampaignStage(int stage)
{
    /// <summary>
    /// Twelve columns in the same order as Line's values, so a column has to change in both.
    /// </summary>
    public const string Header = "| stage | moves | Mu spent | Mu waits | tea bags | game overs | sugar + | sugar - | sugar | Tolos | fan letters | next |";

    public int Stage { get; } = stage;
    public int Moves { get; set; }
    public int MuSpent { get; set; }
    public int MuWaits { get; set; }
    public int TeaBags { get; set; }
    public int GameOvers { get; set; }
    public int SugerIn { get; set; }
    public int SugerOut { get; set; }
    public int Suger { get; set; }
    public int Tolos { get; set; }
    public int Fans { get; set; }
    public int Next { get; set; }

    public string Line() =>
        $"| {Stage} | {Moves} | {MuSpent} | {MuWaits} | {TeaBags} | {GameOvers} | {SugerIn} | {SugerOut} | {Suger} | {Tolos} | {Fans} | {Next} |";
}
