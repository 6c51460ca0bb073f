using Defence.Battle;
using Defence.Squad;

namespace Defence.Results;

/// <summary>Starting a battle from a result popup: the squad back on its slots, the level's waves read, the battle begun.</summary>
internal static class ResultBattle
{
    public static void Begin(BattleSquad turrets, GameManagerDefence? manager)
    {
        turrets.ResetSlot();
        manager?.PlanAndStartBattle();
        turrets.UpdateSlotFormation();
    }
}
