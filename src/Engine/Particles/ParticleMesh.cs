/*
 * Turns a simulation's current particles into screen-space quads without changing the simulation.
 * Write settles the sprite, matrix and scale once, reserves room for the whole batch, then fills
 * four vertices and six indices per particle. Corner takes each vertex from the particles' space
 * to the screen, so gravity, position and matrix must all belong to that same space.
 */
using N = System.Numerics;

namespace Quarn;

/// <summary>Writes an emitter's live particles into the draw list: one quad each, in one reserved run.</summary>
internal static class ParticleMesh
{
    public static void Write(ParticleEmitter emitter, ParticleSimulation simulation, DrawContext context)
    {
        var particles = simulation.Particles;
        if (particles.Length == 0)
            return;
        var sprite = emitter.Sprite is { } s && EngineObject.IsAlive(s) ? s : null;
        var (uvMin, uvMax) = sprite?.Uv ?? (new Vector2(0, 0), new Vector2(1, 1));
        // Size is the quad's width, and height follows the sprite: a 64 by 32 rect gives 0.5.
        // Without a usable width the quad is square, which also avoids dividing by zero.
        var aspect = sprite is null || sprite.Rect.width <= 0 ? 1f : sprite.Rect.height / sprite.Rect.width;
        var local = emitter.Space == ParticleSpace.Local;
        var toScreen = local ? emitter.Transform.LocalToWorld * context.WorldToScreen : context.WorldToScreen;
        // World-space particles no longer pass through the emitter's matrix, so they take its scale here.
        var lossy = emitter.Transform.LossyScale;
        var scale = local ? N.Vector2.One : new N.Vector2(lossy.x, lossy.y);
        var gravity = simulation.GravityInSpace();

        var list = context.List;
        var first = list.Reserve(particles.Length * 4, particles.Length * 6, new DrawState(sprite?.Texture, emitter.Blend));
        // Must follow Reserve: the count already includes this batch, so stepping back by its
        // length finds its first index.
        var index = list.IndexCount - particles.Length * 6;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Stays below 1, as the simulation keeps only particles younger than their lifetime.
            var life = p.Age / p.Lifetime;
            var size = p.Size * LifetimeCurve.Evaluate(emitter.SizeOverLifetime, emitter.SizeOverLifetimeTimes, life);
            var color = (p.Color * LifetimeCurve.Evaluate(emitter.ColorOverLifetime, emitter.ColorOverLifetimeTimes, life)).ToRgba32();
            var centre = p.PositionAt(gravity);
            var (sin, cos) = MathF.SinCos(p.Rotation);
            var half = new N.Vector2(0.5f * size * scale.X, 0.5f * size * aspect * scale.Y);
            // Half-axes turned by the rotation; at 90 degrees across becomes (0, half.X) and up
            // (-half.Y, 0).
            var across = new N.Vector2(cos * half.X, sin * half.X);
            var up = new N.Vector2(-sin * half.Y, cos * half.Y);
            var c = new N.Vector2(centre.X, centre.Y);
            var v = first + i * 4;
            list.Vertices[v] = Corner(c - across - up, toScreen, uvMin.x, uvMin.y, color);
            list.Vertices[v + 1] = Corner(c + across - up, toScreen, uvMax.x, uvMin.y, color);
            list.Vertices[v + 2] = Corner(c + across + up, toScreen, uvMax.x, uvMax.y, color);
            list.Vertices[v + 3] = Corner(c - across + up, toScreen, uvMin.x, uvMax.y, color);
            var k = index + i * 6;
            // Two triangles, 0-1-2 and 0-2-3, share the quad's diagonal.
            list.Indices[k] = v;
            list.Indices[k + 1] = v + 1;
            list.Indices[k + 2] = v + 2;
            list.Indices[k + 3] = v;
            list.Indices[k + 4] = v + 2;
            list.Indices[k + 5] = v + 3;
        }
    }

    private static DrawVertex Corner(N.Vector2 point, in N.Matrix4x4 toScreen, float u, float v, uint color)
    {
        var p = N.Vector2.Transform(point, toScreen);
        return new DrawVertex(p.X, p.Y, u, v, color);
    }
}
