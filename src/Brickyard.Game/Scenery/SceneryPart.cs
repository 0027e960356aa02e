using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Scenery;

/// <summary>
/// The ambient movers of the play scene, placed on the play background (world units, the screen is
/// 10.8 wide and 19.2 high around the origin): sun or moon, light rays, clouds, gulls and a balloon
/// in the sky over the skyline; fish and glints in the pond at the left of the site; a truck and an
/// excavator at the two ends of the site, clear of the building in its middle; a shower and a flock
/// released now and then. The parent must sit at the origin: movers restart at world points.
/// </summary>
public static class SceneryPart
{
    public static readonly Vector3 SitePosition = new(4.3f, -2.4f, 0);
    public static readonly Vector3 FlockPoint = new(-6.4f, 3.4f, 0);
    public static readonly Vector3 FirstCelestialPoint = new(2.0f, ObjectBehavior.RisePoint.y, 0);

    public static void Build(Transform parent)
    {
        Sky(parent);
        Pond(parent);
        Site(parent);
        Emitters(parent);
    }

    private static void Sky(Transform parent)
    {
        var body = ResMgr.Instance.Load<GameObject>(ObjectBehavior.TemplatePath);
        if (body is not null)
        {
            body.transform.SetParent(parent, false);
            body.transform.position = FirstCelestialPoint;
        }

        // Light rays from the top left corner, fanned out; each turns at its own pace.
        var rays = new[] { (-5.0f, 24f, 90f, 12f), (-4.4f, 38f, 90f, 15f), (-3.7f, 52f, 90f, 17f) };
        for (var i = 0; i < rays.Length; i++)
        {
            var (x, tilt, angle, period) = rays[i];
            var (ray, picture) = SceneryFactory.Mover(parent, "LightRay" + i, SceneryArt.LightRay, new Vector3(x, 9.9f, 0), 1f, SceneryFactory.RayOrder);
            ray.transform.localEulerAngles = new Vector3(0, 0, tilt);
            picture.transform.localScale = new Vector3(1.3f, 1.05f, 1);
            var light = ray.AddComponent<LightRotate>();
            light.flySpeed = period;
            light.rotationAngle = angle;
            var projection = ray.AddComponent<EdgeOnProjection>();
            projection.picture = picture.transform;
            projection.pictureScale = picture.transform.localScale;
            SceneryFactory.InOut(ray, 1f, keepScale: true, lowAlpha: 0.3f, fullAlpha: 1f);
        }

        // Clouds: each first drifts out of view from where it is, then crosses the whole sky.
        Cloud(parent, "Cloud0", SceneryArt.Cloud0, new Vector3(1.0f, 6.6f, 0), new Vector2(-7.0f, 6.6f), new Vector3(1, 0, 0), 0.9f);
        Cloud(parent, "Cloud1", SceneryArt.Cloud1, new Vector3(-2.6f, 8.9f, 0), new Vector2(-7.0f, 8.9f), new Vector3(1, 0, 0), 0.75f);
        Cloud(parent, "Cloud2", SceneryArt.Cloud2, new Vector3(3.8f, 7.7f, 0), new Vector2(7.0f, 7.7f), new Vector3(-1, 0, 0), 0.7f);

        var gullFrames = SceneryFactory.Sprites(SceneryArt.Seagull0, SceneryArt.Seagull1);
        // Gulls glide over the hills, under the counters.
        Gull(parent, "Seagull0", new Vector3(3.0f, 3.5f, 0), 45f, 3f, 0.65f, gullFrames, 4.5f);
        Gull(parent, "Seagull1", new Vector3(6.0f, 2.5f, 0), 62f, -1.5f, 0.5f, gullFrames, 5.5f);

        // The balloon rises slowly from behind the left trees towards the right.
        var (balloon, _) = SceneryFactory.Mover(parent, "HotAirBalloon", SceneryArt.Balloon, new Vector3(-4.4f, 2.2f, 0), 0.55f, SceneryFactory.FlyerOrder - 1);
        var drift = balloon.AddComponent<HotAirBalloonObject>();
        drift.flySpeed = 55f;
        drift.rotationAngle = -7f;
        var bob = SceneryFactory.InOut(balloon, 0.55f);
        // A gentle bob while it idles; the flight itself moves the object, the bob only its picture.
        var idle = new AnimationClip(SceneryFactory.IdleState, loop: true)
            .Add(AnimationKey.Position(0, Vector3.zero, SceneryFactory.BodyPath))
            .Add(AnimationKey.Position(1.6f, new Vector3(0, 0.12f, 0), SceneryFactory.BodyPath))
            .Add(AnimationKey.Position(3.2f, Vector3.zero, SceneryFactory.BodyPath));
        bob.AddState(SceneryFactory.IdleState, idle);
    }

    private static void Cloud(Transform parent, string name, string sprite, Vector3 placed, Vector2 restart, Vector3 direction, float scale)
    {
        var (cloud, _) = SceneryFactory.Mover(parent, name, sprite, placed, scale, SceneryFactory.CloudOrder);
        var move = cloud.AddComponent<CloudMove>();
        move.vector2Pos = restart;
        move.moveVector3 = direction;
        // Out of view past 7 units from the centre: the first flight from where it was placed, then all the way across.
        var edge = direction.x > 0 ? 7.0f : -7.0f;
        move.flySpeed = MathF.Abs(edge - placed.x) / FlightBehaviour.FlightSpeed;
        move.flySpeed2 = MathF.Abs(edge - restart.x) / FlightBehaviour.FlightSpeed;
        SceneryFactory.InOut(cloud, scale);
    }

    private static void Gull(Transform parent, string name, Vector3 position, float flight, float angle, float scale, Sprite?[] frames, float flapsPerSecond)
    {
        var (gull, _) = SceneryFactory.Mover(parent, name, SceneryArt.Seagull0, position, scale, SceneryFactory.FlyerOrder);
        var seagull = gull.AddComponent<Seagull>();
        seagull.flySpeed = flight;
        seagull.rotationAngle = angle;
        SceneryFactory.InOut(gull, scale, frames, flapsPerSecond);
    }

    private static void Pond(Transform parent)
    {
        var pond = SceneryFactory.Node("Pond", parent, Vector3.zero);
        // The sheep rests on the right of the pond: the fish keep to its open left part.
        var fish = new[] { ("Fish0", SceneryArt.Fish0, new Vector3(-4.35f, -2.62f, 0), 5f, 0f), ("Fish1", SceneryArt.Fish1, new Vector3(-4.7f, -2.95f, 0), 4f, -6f) };
        foreach (var (name, sprite, at, flight, angle) in fish)
        {
            var (f, body) = SceneryFactory.Mover(pond.transform, name, sprite, at, 0.65f, SceneryFactory.PondOrder);
            body.flipX = true;
            var swim = f.AddComponent<FishMove>();
            swim.flySpeed = flight;
            swim.rotationAngle = angle;
            SceneryFactory.InOut(f, 0.65f);
        }

        // Glints on the water.
        foreach (var (x, y, s) in new[] { (-5.05f, -2.75f, 0.5f), (-4.0f, -3.3f, 0.38f) })
        {
            var glint = SceneryFactory.Picture(pond.transform, "Glint", SceneryArt.Sparkle, new Vector3(x, y, 0), s, SceneryFactory.PondOrder + 1);
            glint.gameObject.AddComponent<AnimationRotion>();
            var twinkle = glint.gameObject.AddComponent<Animator>();
            twinkle.AddState(SceneryFactory.IdleState, new AnimationClip(SceneryFactory.IdleState, loop: true)
                .Add(AnimationKey.Alpha(0, 0.2f)).Add(AnimationKey.Alpha(0.9f, 1f)).Add(AnimationKey.Alpha(1.8f, 0.2f)));
        }
    }

    private static void Site(Transform parent)
    {
        var site = SceneryFactory.Node("ConstructionSite", parent, SitePosition);
        var works = site.AddComponent<ConstructionSiteObject>();

        // Each vehicle's object is turned so that its drive runs along the site's edge; its picture is turned back upright.
        var (truck, _) = SceneryFactory.Mover(site.transform, "Car1", SceneryArt.SiteTruck, ConstructionSiteObject.Car1Bay, 0.5f, SceneryFactory.VehicleOrder);
        Upright(truck, ConstructionSiteObject.Car1Angle);
        SceneryFactory.InOut(truck, 0.5f);
        works.Car1 = truck;

        var (digger, _) = SceneryFactory.Mover(site.transform, "Car2", SceneryArt.SiteExcavator, new Vector3(-8.3f, 0.85f, 0), 0.48f, SceneryFactory.VehicleOrder);
        Upright(digger, ConstructionSiteObject.Car2Angle);
        works.Car2 = digger;
    }

    private static void Upright(GameObject vehicle, float driveAngle)
    {
        vehicle.transform.localEulerAngles = new Vector3(0, 0, driveAngle);
        vehicle.transform.Find(SceneryFactory.BodyPath)!.localEulerAngles = new Vector3(0, 0, -driveAngle);
    }

    private static void Emitters(Transform parent)
    {
        Emitter(parent, "RainPoint", Vector3.zero, 1, RainShowerTemplate.TemplatePath);
        Emitter(parent, "FlockPoint", FlockPoint, 2, BirdFlockTemplate.TemplatePath);
    }

    private static void Emitter(Transform parent, string name, Vector3 position, int index, string templatePath)
    {
        var point = SceneryFactory.Node(name, parent, position).AddComponent<EmissionPoint>();
        point.index = index;
        var template = Resources.Load<Prefab>(templatePath);
        point.emitTemplates = template is null ? Array.Empty<Prefab>() : new[] { template };
    }
}
