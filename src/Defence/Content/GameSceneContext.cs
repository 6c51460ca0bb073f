using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Squad;

namespace Defence.Content;

/// <summary>The important objects of the built game scene, for the builders that fill it further and for tests.</summary>
public sealed class GameSceneContext
{
    public required GameTables tables;
    public required FieldScene field;
    public required Data data;
    public required GameManagerDefence gameManager;
    public required SpawnMonster spawner;
    public required WaveManager waveManager;
    public required HomeInGame home;
    public required SoundManager sound;
    public required VibrationManager vibration;
    public required DroneManager drones;
    public required BattleSquad squad;
    public required UIManager ui;
    public required MonsterTemplateSet templates;
    public required WallSetup.Built wall;
    public required BattleOverlays.Built overlays;

    /// <summary>Where monsters enter: the middle of the far end, facing up the field (they walk backwards toward the wall).</summary>
    public required Transform spawnPoint;
}
