using Defence.Actions;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// The seven skill controls a hero card can hold, as templates by skill index (0 bomb, 1 meteor
/// shower, 2 repel field, 3 shock pulse, 4 summoned turret, 5 returning bullet, 6 assassination
/// arrow). Each is a round button with the skill's picture, a gold ring while it is ready, and a
/// dark cover with a filling dial while it is locked. The lock lengths are the skill table's.
/// </summary>
public static class SkillControlTemplates
{
    public const float Size = 124f;

    /// <summary>Damage of each skill as a percentage of the hero's gun damage, by skill index.</summary>
    public static int PercentDamage(int index) => index switch
    {
        0 => 150,
        1 => 60,
        3 => 200,
        5 => 120,
        6 => 250,
        _ => 0,
    };

    private static Color Colour(int index) => index switch
    {
        0 => Color.Hex("#E0562A"),
        1 => Color.Hex("#C2410C"),
        2 => Color.Hex("#2FA86A"),
        3 => Color.Hex("#7C5CE0"),
        4 => Color.Hex("#3E7BFA"),
        5 => Color.Hex("#1FA5C9"),
        _ => Color.Hex("#6B8F1F"),
    };

    public sealed class Parts
    {
        public required SquadTemplates projectiles;
        public required Prefab bombMarker;
        public required Prefab arrowMarker;
        public required Prefab turret;
        public required SkillManager manager;
    }

    public static Prefab?[] Build(SkillTable skills, Parts parts)
    {
        ArgumentNullException.ThrowIfNull(skills);
        ArgumentNullException.ThrowIfNull(parts);
        var list = new Prefab?[7];
        var p = parts.projectiles;
        list[0] = Control<SkillBomb>(parts.manager, skills, 0, UiStyle.bomb, false, (c, _) =>
        {
            c.projectileTemplate = p.bomb;
            c.prefabMarker = parts.bombMarker;
        });
        list[1] = Control<SkillMeteorite>(parts.manager, skills, 1, UiStyle.meteor, true, (c, b) =>
        {
            c.meteorTemplate = p.meteor;
            c.btnSkill = b;
            b!.onClick.AddListener(c.StartShower);
        });
        list[2] = Control<SkillRepel>(parts.manager, skills, 2, UiStyle.shield, true, (c, b) =>
        {
            c.repelTemplate = p.repel;
            b!.onClick.AddListener(c.PlaceRepel);
        }, glow: false);
        list[3] = Control<SkillShockPulse>(parts.manager, skills, 3, UiStyle.lightning, true, (c, b) =>
        {
            c.pulseTemplate = p.shockPulse;
            b!.onClick.AddListener(c.CallShockPulse);
        });
        list[4] = Control<SkillSummonTurret>(parts.manager, skills, 4, UiStyle.turret, true, (c, b) =>
        {
            c.turretTemplate = parts.turret;
            b!.onClick.AddListener(c.SummonTurret);
        }, glow: false);
        list[5] = Control<SkillReturningBullet>(parts.manager, skills, 5, UiStyle.bullet, true, (c, b) =>
        {
            c.bulletTemplate = p.returningBullet;
            c.btnShowSkill = b;
        });
        list[6] = Control<SkillAssassination>(parts.manager, skills, 6, UiStyle.arrow, false, (c, _) =>
        {
            c.projectileTemplate = p.arrow;
            c.prefabMarker = parts.arrowMarker;
        });
        return list;
    }

    private static Prefab Control<T>(SkillManager manager, SkillTable skills, int index, Sprite icon, bool button, Action<T, Button?> setUp, bool glow = true)
        where T : SkillControl, new()
    {
        var record = index < skills.dataParamSkills.Length ? skills.dataParamSkills[index] : null;
        string name = "Skill" + (record?.nameSkill.Replace(" ", "", StringComparison.Ordinal) ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float cooldown = record != null && record.countDownSkill > 0f ? record.countDownSkill : 3f;
        return new Prefab(name, root =>
        {
            var w = root.world;
            var rt = root.AddComponent<RectTransform>();
            rt.anchorMin = UiKit.Center;
            rt.anchorMax = UiKit.Center;
            rt.pivot = UiKit.Center;
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(Size, Size);

            GameObject? ready = null;
            if (glow)
            {
                var ring = UiKit.Node(w, root.transform, "LightRotate", UiKit.Center, Vector2.Zero, new Vector2(Size + 18f, Size + 18f));
                UiKit.Paint(ring, UiStyle.gold, UiStyle.ring);
                ready = ring.gameObject;
            }
            var face = UiKit.Node(w, root.transform, "Btn", UiKit.Center, Vector2.Zero, new Vector2(Size, Size));
            var image = UiKit.Paint(face, Colour(index), UiStyle.circle, true);
            var pic = UiKit.Icon(w, face.transform, "Icon", icon, Color.white, UiKit.Center, Vector2.Zero, Size * 0.62f);
            pic.raycastTarget = false;
            Button? b = null;
            if (button)
            {
                b = face.gameObject.AddComponent<Button>();
                b.targetGraphic = image;
            }
            else
            {
                // aimed by a drag: a small target mark says so
                var hint = UiKit.Icon(w, face.transform, "Drag", UiStyle.ring, Color.white.WithAlpha(0.85f), UiKit.BottomRight, new Vector2(4f, 4f), 40f);
                hint.raycastTarget = false;
            }

            // the lock: a dark cover over the button that takes its taps, with the dial filling up
            var cover = UiKit.Node(w, root.transform, "Lock", UiKit.Center, Vector2.Zero, new Vector2(Size, Size));
            UiKit.Paint(cover, UiStyle.lockCover, UiStyle.circle, true);
            var dial = UiKit.Fill(w, cover.transform, "Countdown");
            var fill = BattleControlsBuilder.Dial(dial, 0.55f);
            ShapeMarks.Padlock(w, cover.gameObject, Size * 0.45f);
            cover.gameObject.SetActive(false);
            // the key is the card's: the hint names it when the card places the control
            KeyHintBuilder.Add(w, face.transform, "", UiKit.BottomLeft, Vector2.Zero);

            var param = root.AddComponent<ParamSkill>();
            var control = root.AddComponent<T>();
            control.paramSkill = param;
            control.imgCountdown = fill;
            control.goLock = cover.gameObject;
            control.imgLightRotate = ready;
            control.sumTimeCountDown = cooldown;
            control.percentDmg = PercentDamage(index);
            control.btnFire = b;
            control.skillIndex = index;
            control.skillManager = manager;
            setUp(control, b);
        });
    }
}
