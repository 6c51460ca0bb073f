namespace Defence.Actions;

/// <summary>
/// The battle screen's keys: 1 to 4 buy a level on the hero card of that slot, A switches the hand
/// gun's auto fire, F the speed; Q, W, E and R use the skill of the card of slot 1 to 4 and B the
/// barrier stock. Each key does what a tap on its button would do at that moment, through the
/// button's own handler: nothing when the tap could not reach the button (a popup, a tutorial step
/// or a lock cover over it). Aimed skills and the barrier aim at the pointer while their key is
/// held and go off on its release; a skill used with a click goes off on the press.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    private const int HoldKeys = 5;

    public BattleHeroCardRow? cards;
    public AutoClick? autoClick;
    public UpSpeedSetting? upSpeedSetting;
    public ControlBarrier? controlBarrier;

    // the aim the key hands to the aimed controls: the pointer's place
    private readonly PointerEventData aim = new();
    private readonly IKeyAimed?[] held = new IKeyAimed?[HoldKeys];

    /// <summary>The key of the skill of a slot's card, as its hint names it.</summary>
    public static string SkillKeyName(int slot) => slot switch
    {
        0 => "Q",
        1 => "W",
        2 => "E",
        _ => "R",
    };

    public override void Update()
    {
        var input = world.input;
        for (int i = 0; i < 4; i++)
            if (input.GetKeyDown(GameKey.Slot1 + i))
                Press(UpgradeButton(i));
        if (input.GetKeyDown(GameKey.AutoFire) && autoClick != null)
            Press(Shown(autoClick.btnTurnOffAutoClick) ?? autoClick.btnTurnOnAutoClick);
        if (input.GetKeyDown(GameKey.Speed) && upSpeedSetting != null)
            Press(Shown(upSpeedSetting.btnOffUpspeed) ?? upSpeedSetting.btnOnUpspeed);
        for (int k = 0; k < HoldKeys; k++)
            Hold(k, k < 4 ? GameKey.Skill1 + k : GameKey.Barrier);
    }

    public override void OnDisable()
    {
        for (int k = 0; k < HoldKeys; k++)
        {
            held[k]?.CancelAim();
            held[k] = null;
        }
    }

    private void Hold(int k, GameKey key)
    {
        var input = world.input;
        if (input.GetKeyDown(key) && held[k] == null)
        {
            if (k < 4)
            {
                var skill = Skill(k);
                if (skill is IKeyAimed aimed)
                    Begin(k, aimed, skill.gameObject);
                else if (skill != null)
                    Press(skill.btnFire);
            }
            else if (controlBarrier != null)
            {
                Begin(k, controlBarrier, controlBarrier.gameObject);
            }
        }
        var control = held[k];
        if (control == null)
            return;
        var go = ((Component)control).gameObject;
        if (go.destroyed || !go.activeInHierarchy)
        {
            // the card's skill went with the battle: the aim goes too
            control.CancelAim();
            held[k] = null;
            return;
        }
        aim.position = input.mousePosition;
        control.OnDrag(aim);
        if (!input.GetKeyUp(key) && input.GetKey(key))
            return;
        held[k] = null;
        // let go where a tap could still reach the control; covered meanwhile (a popup), the aim is dropped
        if (world.ui.TakesTapAtCentre(go))
            control.OnPointerUp(aim);
        else
            control.CancelAim();
    }

    private void Begin(int k, IKeyAimed control, GameObject go)
    {
        if (!control.takesAim || !world.ui.TakesTapAtCentre(go))
            return;
        aim.position = world.input.mousePosition;
        aim.pressPosition = aim.position;
        control.OnPointerDown(aim);
        held[k] = control;
    }

    /// <summary>A tap on the button, when a tap could reach it now.</summary>
    private bool Press(Button? button)
    {
        if (button == null || !world.ui.TakesTapAtCentre(button.gameObject))
            return false;
        button.OnPointerClick(aim);
        return true;
    }

    private static Button? Shown(Button? button) => button != null && button.gameObject.activeInHierarchy ? button : null;

    private BattleHeroCard? Card(int slot)
    {
        var list = cards?.cards;
        return list != null && slot < list.Length ? list[slot] : null;
    }

    private Button? UpgradeButton(int slot) => Card(slot)?.panelBtnUpgrade?.GetComponent<Button>();

    private SkillControl? Skill(int slot)
    {
        var go = Card(slot)?.skillControl;
        return go == null || go.destroyed ? null : go.GetComponent<SkillControl>();
    }
}
