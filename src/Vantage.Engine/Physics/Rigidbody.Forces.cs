using System.Numerics;
using Jitter2.LinearMath;

namespace Vantage.Engine;

public sealed partial class Rigidbody
{
    /// <summary>Pushes the body through its centre of mass; ignored on kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Vector3 impulse = ToImpulse(force, mode);
        if (Body is null)
        {
            _velocity += impulse / _mass;
            return;
        }
        JVector j = impulse;
        Body.ApplyImpulse(j, true);
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        if (Body is null)
        {
            AddForce(force, mode);
            return;
        }
        JVector j = ToImpulse(force, mode);
        JVector at = position;
        Body.ApplyImpulse(j, at, true);
    }

    /// <summary>Turns the body about a world axis (the vector's direction) by a torque of the vector's length.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is null) return;
        float step = Runtime.Clock.FixedDeltaTime;
        Vector3 change = mode switch
        {
            ForceMode.Force => AngularImpulseToVelocity(torque * step),
            ForceMode.Impulse => AngularImpulseToVelocity(torque),
            ForceMode.Acceleration => torque * step,
            _ => torque,
        };
        Body.AngularVelocity = (Vector3)Body.AngularVelocity + change;
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from an explosion. The push falls off linearly from full at the explosion to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 pushes at full force at any distance), measured to the
    /// nearest point of the body's colliders. <paramref name="upwardsModifier"/> shifts the explosion's apparent
    /// centre down for the direction only, which lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Vector3 center = WorldCenterOfMass;
        Vector3 nearest = NearestPointOfColliders(explosionPosition, center);
        float distance = Vector3.Distance(nearest, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        Vector3 origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        Vector3 direction = center - origin;
        float length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    private Vector3 ToImpulse(Vector3 value, ForceMode mode)
    {
        float step = Runtime.Clock.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => value * step,
            ForceMode.Acceleration => value * (step * _mass),
            ForceMode.Impulse => value,
            _ => value * _mass,
        };
    }

    private Vector3 AngularImpulseToVelocity(Vector3 angularImpulse)
    {
        JVector l = angularImpulse;
        return JVector.Transform(l, Body!.Data.InverseInertiaWorld);
    }

    private Vector3 NearestPointOfColliders(Vector3 point, Vector3 fallback)
    {
        bool any = false;
        Vector3 best = fallback;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var shapes = Colliders[i].Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var box = shapes[s].WorldBoundingBox;
                Vector3 clamped = Vector3.Clamp(point, box.Min, box.Max);
                float d = Vector3.DistanceSquared(clamped, point);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = clamped;
                    any = true;
                }
            }
        }
        return any ? best : fallback;
    }
}
