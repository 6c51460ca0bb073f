using Defence.Battle;
using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// The battle's alarms, on a canvas of their own above the screens: the red low-health overlay
/// that pulses at the screen's edges, and the boss banner that slides in under the top bar. Both start
/// hidden; the battle controller shows them.
/// </summary>
public static class BattleOverlays
{
    public sealed class Built
    {
        public required GameObject canvas;
        public required GameObject imgWarning;
        public required GameObject imgBossComing;
        public required HitNumbers hitNumbers;
        public required CoinFlights coinFlights;
        public required WallStrikes wallStrikes;
    }

    /// <summary>How many damage numbers can show at once, and how many coins fly at once.</summary>
    public const int HitLabels = 16;
    public const int Coins = 12;
    public const int StrikeFlashes = 8;

    /// <summary>
    /// The boss banner's middle, from the top: over the hand-gun strip under the top bar, above the
    /// far end of the field, so that the boss stays in sight as it walks in.
    /// </summary>
    public const float BossBannerY = -332f;

    /// <summary>The low-health overlay's steady strength with softened flashes (the pulse runs from 0.1 to 1).</summary>
    public const float SoftWarningAlpha = 0.4f;

    private static readonly Color Danger = Color.Hex("#F2545B");
    private static readonly Color Panel = Color.Hex("#1E2A44");
    private static readonly Color Gold = Color.Hex("#FFC83D");

    public static Built Build(World world, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        Built? built = null;
        world.Build(() =>
        {
            var root = world.CreateObject("BattleOverlay", parent);
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>(c => c.sortingOrder = 50);
            var canvas = root.GetComponent<Canvas>()!;
            built = new Built
            {
                canvas = root,
                imgWarning = Warning(world, root.transform),
                imgBossComing = BossBanner(world, root.transform),
                hitNumbers = Numbers(world),
                coinFlights = CoinsOver(world, canvas),
                wallStrikes = Strikes(world),
            };
        });
        return built!;
    }

    private static RectTransform Rect(GameObject go, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        return go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = anchorMin;
            r.anchorMax = anchorMax;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
    }

    private static Image Fill(World world, Transform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var go = world.CreateObject(name, parent);
        Rect(go, anchorMin, anchorMax, position, size);
        return go.AddComponent<Image>(i =>
        {
            i.color = color;
            i.sprite = sprite;
            i.raycastTarget = false;
        });
    }

    /// <summary>The damage numbers: labels in the field, drawn over it, facing the camera.</summary>
    private static HitNumbers Numbers(World world)
    {
        var root = world.CreateObject("HitNumbers");
        var labels = new TextMesh3D[HitLabels];
        for (int i = 0; i < labels.Length; i++)
            labels[i] = world.CreateObject("Number" + i, root.transform).AddComponent<TextMesh3D>(t => t.bold = true);
        return root.AddComponent<HitNumbers>(h =>
        {
            h.labels = labels;
            h.normalColor = Theme.textOnPanel;
            h.critColor = Theme.critHit;
            h.outlineColor = Theme.textOnLight.WithAlpha(0.85f);
            h.normalSize = Theme.headingSize;
            h.critSize = Theme.titleSize * 1.25f;
        });
    }

    /// <summary>The red flashes where monsters strike the wall.</summary>
    private static WallStrikes Strikes(World world)
    {
        var root = world.CreateObject("WallStrikes");
        var flashes = new MeshRenderer[StrikeFlashes];
        var cores = new MeshRenderer[StrikeFlashes];
        for (int i = 0; i < flashes.Length; i++)
        {
            var go = world.CreateObject("Strike" + i, root.transform);
            flashes[i] = go.AddComponent<MeshRenderer>(m =>
            {
                m.mesh = PrimitiveMesh.Sphere;
                m.unlit = true;
                m.color = Danger;
            });
            var core = world.CreateObject("Core", go.transform);
            core.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
            cores[i] = core.AddComponent<MeshRenderer>(m =>
            {
                m.mesh = PrimitiveMesh.Sphere;
                m.unlit = true;
                m.color = Color.white;
            });
        }
        return root.AddComponent<WallStrikes>(w =>
        {
            w.flashes = flashes;
            w.cores = cores;
            w.color = Danger;
        });
    }

    /// <summary>The coins that fly from a fallen monster to the gold counter.</summary>
    private static CoinFlights CoinsOver(World world, Canvas canvas)
    {
        var group = world.CreateObject("Coins", canvas.transform);
        Rect(group, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var coins = new RectTransform[Coins];
        for (int i = 0; i < coins.Length; i++)
        {
            var img = Fill(world, group.transform, "Coin" + i, Color.white, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f), UiStyle.coin);
            coins[i] = img.GetComponent<RectTransform>()!;
        }
        return group.AddComponent<CoinFlights>(c =>
        {
            c.canvas = canvas;
            c.coins = coins;
        });
    }

    /// <summary>An overlay starts hidden and plays its clip each time it is shown.</summary>
    private static GameObject Hidden(GameObject go, AnimClip clip)
    {
        go.AddComponent<Animation>(a =>
        {
            a.clip = clip;
            a.AddClip(clip);
            a.playAutomatically = true;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>Red bands along the four edges over a faint red veil, pulsing twice a second.</summary>
    private static GameObject Warning(World world, Transform parent)
    {
        var go = world.CreateObject("imgWarning", parent);
        Rect(go, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var group = go.AddComponent<CanvasGroup>(g =>
        {
            g.blocksRaycasts = false;
            g.interactable = false;
        });
        var t = go.transform;
        Fill(world, t, "Veil", Danger.WithAlpha(0.12f), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Fill(world, t, "Top", Danger.WithAlpha(0.55f), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -45), new Vector2(0, 90));
        Fill(world, t, "Bottom", Danger.WithAlpha(0.55f), new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 45), new Vector2(0, 90));
        Fill(world, t, "Left", Danger.WithAlpha(0.55f), new Vector2(0, 0), new Vector2(0, 1), new Vector2(45, 0), new Vector2(90, 0));
        Fill(world, t, "Right", Danger.WithAlpha(0.55f), new Vector2(1, 0), new Vector2(1, 1), new Vector2(-45, 0), new Vector2(90, 0));
        // softened flashes: a steady, fainter glow instead of the pulse
        ComfortSettings? comfort = null;
        var clip = new AnimClip("Pulse", 0.5f, true, time =>
        {
            comfort ??= world.Instance<ComfortSettings>();
            group.alpha = comfort.softFlashes ? SoftWarningAlpha : 0.55f + 0.45f * MathF.Cos(time / 0.5f * MathF.Tau);
        });
        return Hidden(go, clip);
    }

    /// <summary>A dark strip with red and gold edges, a skull at each end, "BOSS" and the boss's name, sliding in from the right.</summary>
    private static GameObject BossBanner(World world, Transform parent)
    {
        var go = world.CreateObject("imgBossComing", parent);
        var rect = Rect(go, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, BossBannerY), new Vector2(1080, 150));
        var t = go.transform;
        Fill(world, t, "Strip", Panel.WithAlpha(0.92f), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Fill(world, t, "EdgeTop", Danger, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -6), new Vector2(0, 12));
        Fill(world, t, "EdgeBottom", Danger, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 6), new Vector2(0, 12));
        Fill(world, t, "GoldTop", Gold, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -16), new Vector2(0, 4));
        Fill(world, t, "GoldBottom", Gold, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 16), new Vector2(0, 4));
        Fill(world, t, "SkullL", Color.white, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(110, 110), Sprite.Of(SpriteShape.Skull, Danger));
        Fill(world, t, "SkullR", Color.white, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(110, 110), Sprite.Of(SpriteShape.Skull, Danger));
        var label = world.CreateObject("Text", t);
        Rect(label, new Vector2(0, 0.42f), new Vector2(1, 1), Vector2.Zero, new Vector2(-380, -20));
        label.AddComponent<Text>(x =>
        {
            x.text = "BOSS";
            x.fontSize = 84;
            x.bold = true;
            x.color = Color.white;
            x.outline = true;
            x.outlineColor = Danger.Shade(-0.5f);
            x.resizeTextForBestFit = true;
            x.raycastTarget = false;
        });
        // the boss's name, set when it comes in
        var name = world.CreateObject("TxtName", t);
        Rect(name, new Vector2(0, 0), new Vector2(1, 0.42f), new Vector2(0, 8), new Vector2(-300, -10));
        name.AddComponent<Text>(x =>
        {
            x.text = "";
            x.fontSize = (int)Theme.smallSize;
            x.bold = true;
            x.color = Gold;
            x.wrap = false;
            x.resizeTextForBestFit = true;
            x.raycastTarget = false;
        });
        // Slides in over a quarter second, then throbs gently while it stays (not with softened flashes).
        ComfortSettings? comfort = null;
        var clip = new AnimClip("Enter", 3f, false, time =>
        {
            comfort ??= world.Instance<ComfortSettings>();
            float k = Math.Clamp(time / 0.25f, 0f, 1f);
            float ease = 1f - (1f - k) * (1f - k) * (1f - k);
            rect.anchoredPosition = new Vector2((1f - ease) * 1100f, BossBannerY);
            float throb = comfort.softFlashes ? 1f : 1f + 0.04f * MathF.Sin(time * MathF.Tau * 2f) * ease;
            go.transform.localScale = new Vector3(throb, throb, 1f);
        });
        return Hidden(go, clip);
    }
}
