using Orvanel.Engine;
using Orvanel.Game.Play.View;
using Orvanel.NetData;
using Orvanel.Round.Simulation;
using Orvanel.TableData;

namespace Orvanel.Game.Play;

// The round's figures as the scene shows them: read from the round's simulation, which alone changes them. After
// the round's end the score and coins carry the end-of-round bonuses.
public partial class GameScene
{
    private int? _finalScore, _finalZenny;

    /// <summary>Points of the round (with the end-of-round bonuses once worked out).</summary>
    public int GameScore => _finalScore ?? Sim?.GameScore ?? 0;
    /// <summary>Coins of the round (with the end-of-round bonuses once worked out).</summary>
    public int GameZenny => _finalZenny ?? Sim?.GameZenny ?? 0;
    public int GameCombo => Sim?.GameCombo ?? 0;
    /// <summary>Blocks popped in the current chain (fever charge).</summary>
    public int FeverBubleCount => Sim?.FeverBubleCount ?? 0;
    /// <summary>The fever gauge's charge.</summary>
    public int CalcFeverCount => Sim?.CalcFeverCount ?? 0;
    /// <summary>The running fever step's point multiplier.</summary>
    public int FeverCount => Sim?.FeverCount ?? 0;
    /// <summary>Points earned in the running (or last) fever.</summary>
    public double FeverCalcPoint => Sim?.FeverCalcPoint ?? 0;
    /// <summary>Blocks of the selected character popped in the round.</summary>
    public int StackCount => Sim?.StackCount ?? 0;
    /// <summary>The skill gauge, 0 to 1.</summary>
    public float GameSkillGuage => Sim?.GameSkillGuage ?? 0f;
    /// <summary>Set when the last bonus begins.</summary>
    public bool LastBonusEvent => Sim?.LastBonusEvent ?? false;
    /// <summary>The round's length in seconds (60, the time boost, the longer-round skill).</summary>
    public float InGameTime => Sim?.RoundSeconds ?? RoundSim.BaseSeconds;
    /// <summary>The number of character kinds new blocks are drawn from, plus one.</summary>
    public int GameBlockRandCount => Sim?.GameBlockRandCount ?? 6;
    /// <summary>View ids of the cells the round is removing.</summary>
    public List<int> RemoveList => Sim?.RemoveList ?? _noCells;
    private readonly List<int> _noCells = new();

    /// <summary>The round's mission counters.</summary>
    public GameMissionData? MissionData => Sim?.Missions;
    /// <summary>What the round did, for its summary.</summary>
    public RoundCounters Counters => Sim?.Counters ?? _noCounters;
    private readonly RoundCounters _noCounters = new();

    /// <summary>The passive effect of the selected character's skill at its skill level.</summary>
    public PassiveSkill Passive => Sim?.Passive ?? default;
    /// <summary>The selected character's skill row.</summary>
    public GameSkillTable SkillTable => Sim?.SkillTable ?? new GameSkillTable();

    /// <summary>The avatar's score stage, 1 to 5.</summary>
    public int StageValue = 1;
    /// <summary>The floating text that shows the points of a pop.</summary>
    public ScoreEffect? TextEffect;
    /// <summary>The points the last pop added, as the floating text showed them.</summary>
    public int LastPopPoints => Sim?.LastPopPoints ?? 0;
    /// <summary>The panel that shows the avatar large while the skill plays.</summary>
    public Node? AvatarSkillPanel;
}
