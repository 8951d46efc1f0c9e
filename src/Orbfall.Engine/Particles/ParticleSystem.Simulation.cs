/*
 * Advances the particle pool by one time step and adds new particles to it. Simulate runs
 * AgeParticles first and then, while emitting, RunEmission, so a particle emitted there is not
 * aged until the next step. Live particles fill the first _count slots of _particles: Spawn
 * appends at the end and a death moves the last one down. Births and deaths also call EmitAt on
 * matching sub-emitters, which spawn into their own pools. EnsurePool has to run beforehand,
 * because the burst counters are indexed in step with Bursts.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Particles;

/// <summary>Ageing, moving and emitting particles.</summary>
public sealed partial class ParticleSystem
{
    private const float WorldGravity = 9.81f;

    /// <summary>
    /// Read only when spawning or picking a burst count, so a missing Construct call surfaces at
    /// the first emission.
    /// </summary>
    private IRandomService Random => _random ?? throw new InvalidOperationException(
        $"Particle system on '{Name}' was used before Construct gave it a random service.");

    private void AgeParticles(float dt)
    {
        var gravity = new Vector2(0f, -WorldGravity * GravityModifier * ScaleMultiplier);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector2.Zero)
        {
            // Gravity pulls down in the world, so in local space it turns against the object's rotation.
            gravity = Rotate(gravity, -Transform.Rotation);
        }

        // Drag is a linear cut per step: Drag 2 with dt 0.1 keeps 0.8 of the velocity. The floor
        // at 0 stops a long step from reversing the motion.
        var drag = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.StartLifetime)
            {
                // Position and colour are copied out first, because p refers to slot i, which the
                // swap below overwrites.
                var deathAt = WorldPosition(p.Position);
                var deathColor = p.Color;

                // Swap the last live particle into the hole; order among particles carries no meaning.
                _count--;
                _particles[i] = _particles[_count];
                FireSubEmitters(ParticleSubEmitterTrigger.Death, deathAt, deathColor);
                // The index stays put, since the particle swapped into this slot has not been aged
                // yet.
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.StartLifetime;
            p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f);
            p.Color = ColorOverLifetime is null ? p.StartColor : Multiply(p.StartColor, ColorOverLifetime.Evaluate(t));
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        var remaining = dt;
        while (IsEmitting)
        {
            var cycleEnd = MathF.Max(0f, Duration);
            // Each pass stops at the cycle's end, so one long step can span several cycles: with
            // Duration 1, play time 0.9 and dt 0.3, the first pass uses 0.1 and the next cycle
            // gets the other 0.2.
            var step = MathF.Max(0f, MathF.Min(remaining, cycleEnd - _playTime));
            _playTime += step;
            remaining -= step;
            EmitBurstsUpTo(_playTime);
            // Fractions of a particle carry over, even into the next cycle: rate 10 over 0.25 s
            // adds 2.5, so two are born and 0.5 waits.
            _rateCarry += RateOverTime * step;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            for (var k = 0; k < n; k++)
            {
                Spawn(null, null);
            }

            if (_playTime < cycleEnd)
            {
                return;
            }

            // The cycle is over: a looping system starts the next one, any other stops emitting.
            if (!Looping || cycleEnd <= 0f)
            {
                // A zero-length cycle ends here even when looping; it uses up no time, so the loop
                // would otherwise never finish.
                IsEmitting = false;
                return;
            }

            _playTime = 0f;
            Array.Clear(_burstCyclesDone);
            if (remaining <= 0f)
            {
                return;
            }
        }
    }

    private void EmitBurstsUpTo(float time)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            // A loop, so a long step catches up on every repeat it passed: Time 0.2, Cycles 3 and
            // Interval 0.1 fall due at 0.2, 0.3 and 0.4.
            while (_burstCyclesDone[b] < Math.Max(1, burst.Cycles)
                && burst.Time + (_burstCyclesDone[b] * burst.Interval) <= time)
            {
                _burstCyclesDone[b]++;
                var count = burst.MinCount >= burst.MaxCount ? burst.MinCount : Random.Range(burst.MinCount, burst.MaxCount + 1);
                for (var k = 0; k < count; k++)
                {
                    Spawn(null, null);
                }
            }
        }
    }

    private void Spawn(Vector2? worldAt, Color? tint)
    {
        // At MaxParticles the new particle is silently dropped. Growing replaces the array, so it
        // must come before the ref to a slot is taken.
        if (_count >= _particles.Length && !GrowPool())
        {
            return;
        }

        var random = Random;
        var scale = ScaleMultiplier;
        var (local, direction) = ShapePoint(random);
        Vector2 position;
        if (worldAt is { } at)
        {
            // Fired by a parent particle: born at that point, flying in the shape's direction.
            position = SimulationSpace == ParticleSimulationSpace.World ? at : ToLocal(at);
        }
        else
        {
            position = SimulationSpace == ParticleSimulationSpace.World ? ToWorld(local * scale) : local * scale;
        }

        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            direction = Rotate(direction, Transform.Rotation);
        }

        var color = StartColor.Pick(random);
        if (tint is { } t)
        {
            color = Multiply(color, t);
        }

        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = direction * StartSpeed.Pick(random) * scale;
        // The tiny minimum keeps the division of age by lifetime away from zero.
        p.StartLifetime = MathF.Max(0.0001f, StartLifetime.Pick(random));
        p.Age = 0f;
        p.StartSize = StartSize.Pick(random) * scale;
        p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(0f) ?? 1f);
        p.Rotation = StartRotation.Pick(random);
        p.AngularVelocity = AngularVelocity.Pick(random);
        p.StartColor = color;
        p.Color = ColorOverLifetime is null ? color : Multiply(color, ColorOverLifetime.Evaluate(0f));
        // Fired last, once the new particle's fields are all set, with its colour after the
        // gradient.
        FireSubEmitters(ParticleSubEmitterTrigger.Birth, WorldPosition(p.Position), p.Color);
    }

    private void FireSubEmitters(ParticleSubEmitterTrigger trigger, Vector2 at, Color color)
    {
        for (var i = 0; i < _subEmitters.Count; i++)
        {
            var sub = _subEmitters[i];
            if (sub.Trigger == trigger && !sub.System.IsDestroyed)
            {
                sub.System.EmitAt(at, sub.Count, sub.InheritColor ? color : null);
            }
        }
    }

    private (Vector2 Position, Vector2 Direction) ShapePoint(IRandomService random)
    {
        var shape = Shape;
        switch (shape.Kind)
        {
            case ParticleShapeKind.Cone:
            {
                // One draw sets both offset and tilt, so the particles fan out: with Radius 0.1
                // and Angle 25, u = 1 starts at x = 0.1 leaning 25 degrees towards +x.
                var u = random.Range(-1f, 1f);
                var angle = u * shape.Angle;
                return (new Vector2(u * shape.Radius, 0f), Rotate(Vector2.UnitY, -angle));
            }

            case ParticleShapeKind.Box:
            {
                var half = shape.BoxSize * 0.5f;
                return (new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y)), Vector2.UnitY);
            }

            default:
            {
                var angle = random.Range(0f, MathHelper.TwoPi);
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The square root spreads births evenly over the area: a draw of 0.25 gives half
                // the radius, and that inner disc holds a quarter of the area.
                var r = shape.EmitFromEdge ? shape.Radius : shape.Radius * MathF.Sqrt(random.Value);
                return (dir * r, dir);
            }
        }
    }

    private Vector2 WorldPosition(Vector2 simulated)
    {
        return SimulationSpace == ParticleSimulationSpace.World ? simulated : ToWorld(simulated);
    }

    private Vector2 ToWorld(Vector2 local)
    {
        var w = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(w.X, w.Y);
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var l = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(l.X, l.Y);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var r = MathHelper.ToRadians(degrees);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static Color Multiply(Color a, Color b)
        => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
