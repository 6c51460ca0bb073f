/*
 * Fills the skill slots of a SquadTemplates with prefabs, each made by a builder that puts
 * physics, sound, behaviour and visible parts on a root object. SquadBuilder calls it once while
 * building the squad, after setting the sound manager. Effects and clips are made up front and
 * shared between the builders. The bomb and the meteor get their common parts from one helper,
 * while the other projectiles set up their own components.
 */
using Defence.GameData;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// The templates of the skill projectiles, ready for the hero skills to launch: a bomb, a meteor,
/// an assassination arrow, a returning bullet, a shock pulse and a repel field. Their damage and
/// aim are the skill's to set; the values here are the template's own.
/// </summary>
public static class SkillProjectiles
{
    /// <summary>The physics layers of the monsters, searched by the pulse and the repel field.</summary>
    public static int MonsterMask => 1 << BattleLayers.Enemy;

    /// <summary>How far the bomb's blast reaches.</summary>
    public const float BombBlastRadius = 4f;

    /// <summary>
    /// Overwrites the six skill prefabs of the given object. The builders keep a reference to it
    /// and read its managers when they run, so a manager assigned after this call still reaches
    /// objects built later.
    /// </summary>
    public static void Fill(SquadTemplates templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Made once here and captured by the builders below, so that building another projectile
        // creates no new effect prefab or clip. Several are used twice or more: the explosion
        // sound serves the bomb, the meteor, the returning bullet and the pulse.
        var blast = SquadEffects.Explosion("BombBlast", Color.Hex("#FFB040"), 1.2f);
        var meteorBlast = SquadEffects.Explosion("MeteorBlast", Color.Hex("#FF6A2A"), 1.5f);
        var arrowHit = SquadEffects.Impact(GunFamily.Crossbow);
        var gobackHit = SquadEffects.Impact(GunFamily.EletricGun);
        var boomSound = GunSounds.Explosion();
        var whoosh = GunSounds.Whoosh();
        var charge = GunSounds.Charge();
        var twang = GunSounds.Shot(GunFamily.Crossbow);
        var zap = GunSounds.Shot(GunFamily.EletricGun);

        templates.bomb = new Prefab("SkillBomb", root =>
        {
            var w = root.world;
            // The first number is the trigger's radius, which decides what the falling bomb
            // touches; the second is the blast radius, which is far wider.
            FallingBoom(templates, root, 0.35f, BombBlastRadius, blast, whoosh, boomSound);
            SquadParts.Part(w, root.transform, "Shell", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Color.Hex("#2A2A30"));
            SquadParts.Part(w, root.transform, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.18f, 0.08f, 0.18f), Color.Hex("#6F7782"));
            SquadParts.Glow(w, root.transform, "Fuse", PrimitiveMesh.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Color.Hex("#FFC83D"), 1.5f);
            SquadEffects.ParticleTrail(w, root.transform, Color.Hex("#FFD447"), Color.Hex("#FF5A1A", 0f), 0.08f, 6f, 0.3f);
        });

        templates.meteor = new Prefab("SkillMeteor", root =>
        {
            var w = root.world;
            // The meteor has a larger trigger than the bomb, 0.5 against 0.35, but a smaller
            // blast, 3 against 4.
            FallingBoom(templates, root, 0.5f, 3f, meteorBlast, whoosh, boomSound);
            SquadParts.Part(w, root.transform, "Rock", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.8f, 0.7f, 0.75f), Color.Hex("#5A3A2A"));
            SquadParts.Glow(w, root.transform, "Core", PrimitiveMesh.Sphere, new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.55f, 0.6f), Color.Hex("#FF6A2A"), 1.2f);
            SquadEffects.ParticleTrail(w, root.transform, Color.Hex("#FFB040"), Color.Hex("#5A4A40", 0f), 0.45f, 5f, 0.6f);
        });

        templates.arrow = new Prefab("SkillArrow", root =>
        {
            var w = root.world;
            // The box is as long as the shaft, 1.2 along z, but wider than it, 0.4 against 0.06,
            // so a near miss still touches. As a trigger it reports contact without pushing
            // anything.
            root.AddComponent<BoxCollider>(c => { c.size = new Vector3(0.4f, 0.4f, 1.2f); c.isTrigger = true; });
            // Kinematic, so neither gravity nor collisions move the arrow; its position has to be
            // set by code.
            root.AddComponent<Rigidbody>(b => b.isKinematic = true);
            var source = root.AddComponent<AudioSource>();
            var trail = SquadEffects.LineTrail(w, root.transform, Color.Hex("#C8E66C"), Color.Hex("#2F6B4F", 0f), 0.12f, 10);
            // Source and trail are made before the Arrow component because its setup stores
            // references to both. The trail waits switched off, to be turned on through
            // effectTrail.
            trail.SetActive(false);
            root.AddComponent<Arrow>(a =>
            {
                a.speed = 30f;
                a.damage = 50f;
                a.explosionRadius = 1.5f;
                a.impactEffect = arrowHit;
                a.effectTrail = trail;
                a.asMy = source;
                a.acShow = twang;
                // The same clip serves for the launch and for the hit.
                a.acExplode = twang;
                a.soundManager = templates.soundManager;
            });
            SquadParts.Part(w, root.transform, "Shaft", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.06f, 0.06f, 1.2f), Color.Hex("#6B4A2A"));
            SquadParts.Turned(w, root.transform, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.65f), new Vector3(0.16f, 0.2f, 0.16f), new Vector3(90f, 0f, 0f), Color.Hex("#C8E66C"));
            SquadParts.Glow(w, root.transform, "Glow", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.6f), new Vector3(0.2f, 0.2f, 0.2f), Color.Hex("#C8E66C"), 1f);
        });

        templates.returningBullet = new Prefab("SkillGobackBullet", root =>
        {
            var w = root.world;
            root.AddComponent<SphereCollider>(c => { c.radius = 0.6f; c.isTrigger = true; });
            root.AddComponent<Rigidbody>(b => b.isKinematic = true);
            var source = root.AddComponent<AudioSource>();
            // Two trails are laid over each other, a line and a spray of sparks. Both start
            // switched off and both must go into the effectTrail array, or the one left out stays
            // hidden.
            var line = SquadEffects.LineTrail(w, root.transform, Color.Hex("#E0F8FF"), Color.Hex("#4FD1FF", 0f), 0.3f, 12);
            var sparks = SquadEffects.ParticleTrail(w, root.transform, Color.Hex("#4FD1FF"), Color.Hex("#3E7BFA", 0f), 0.12f, 4f, 0.4f);
            line.SetActive(false);
            sparks.SetActive(false);
            root.AddComponent<ReturningBullet>(g =>
            {
                g.speed = 45f;
                g.damage = 50f;
                g.impactEffect = gobackHit;
                g.effectTrail = new GameObject?[] { line, sparks };
                g.asMy = source;
                g.acShow = zap;
                g.acExplode = boomSound;
                g.soundManager = templates.soundManager;
            });
            SquadParts.Glow(w, root.transform, "Orb", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.9f), Color.Hex("#4FD1FF"), 1.3f);
        });

        templates.shockPulse = new Prefab("SkillShockPulse", root =>
        {
            var w = root.world;
            var source = root.AddComponent<AudioSource>();
            // The pulse has no collider or rigidbody, unlike the other projectiles here: it finds
            // its targets by layer mask and radius.
            root.AddComponent<ShockPulse>(s =>
            {
                // This is a bit mask, not a layer number; passing BattleLayers.Enemy itself would
                // select the wrong layers.
                s.LayerMask = MonsterMask;
                s.radius = 5f;
                s.damage = 50f;
                s.asMy = source;
                s.acShow = charge;
                s.acExplode = boomSound;
                s.soundManager = templates.soundManager;
            });
            SquadParts.Glow(w, root.transform, "Core", PrimitiveMesh.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Color.Hex("#9F7BFF"), 1.2f);
            // The disc is 10 across, twice the pulse's radius of 5, so it shows the area reached.
            // Change the two together.
            SquadParts.Part(w, root.transform, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(10f, 0.02f, 10f), Color.Hex("#9F7BFF", 0.25f));
            var charging = w.CreateObject("Charge", root.transform);
            charging.AddComponent<ParticleSystem>(p =>
            {
                p.loop = true;
                p.duration = 1f;
                p.rateOverTime = 30f;
                // The negative range makes the particles fly inwards, which reads as energy
                // gathering before the pulse.
                ParticleEffects.Spray(p, new(0.3f, 0.6f), new(-3f, -1.5f), new(0.06f, 0.14f), Color.Hex("#D0C0FF"), Color.Hex("#9F7BFF", 0f));
                // Set after Spray, so these values stand whatever Spray has put in the same
                // fields.
                p.shape = ParticleShape.Sphere;
                p.shapeRadius = 2.5f;
                p.maxParticles = 40;
            });
        });

        templates.repel = new Prefab("SkillRepel", root =>
        {
            var w = root.world;
            // The trigger's radius of 1.2 matches the visible field, which is 2.4 wide. The
            // component's own radius of 5 is a separate and larger range, so resizing one does not
            // change the other.
            root.AddComponent<SphereCollider>(c => { c.radius = 1.2f; c.isTrigger = true; });
            root.AddComponent<Rigidbody>(b => b.isKinematic = true);
            root.AddComponent<Repel>(r =>
            {
                r.LayerMask = MonsterMask;
                r.radius = 5f;
                r.power = 5f;
            });
            SquadParts.Glow(w, root.transform, "Field", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(2.4f, 1.2f, 2.4f), Color.Hex("#3DDC84", 0.35f), 0.8f);
            SquadParts.Part(w, root.transform, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(2.8f, 0.05f, 2.8f), Color.Hex("#3DDC84", 0.6f));
        });
    }

    /// <summary>A shot that falls under gravity and blows up where it lands (the bomb, a meteor).</summary>
    private static void FallingBoom(SquadTemplates templates, GameObject root, float radius, float explosionRadius, Prefab impact, AudioClip show, AudioClip explode)
    {
        // A trigger does not bounce or come to rest on what it meets, so ending the fall on
        // contact is left to the Boom component.
        root.AddComponent<SphereCollider>(c => { c.radius = radius; c.isTrigger = true; });
        // Left non-kinematic so that gravity pulls it down; the other projectiles with a rigidbody
        // are kinematic instead.
        root.AddComponent<Rigidbody>(b => b.useGravity = true);
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<Boom>(b =>
        {
            b.damage = 50f;
            b.explosionRadius = explosionRadius;
            b.impactEffect = impact;
            b.asBoom = source;
            b.acShow = show;
            b.acExplode = explode;
            b.soundManager = templates.soundManager;
            // Only the falling shots are given the camera manager. It is read from the templates
            // when the builder runs, so it has to be set there by then.
            b.cameraManager = templates.cameraManager;
        });
    }
}
