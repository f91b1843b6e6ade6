using System.Numerics;
using Halvane.Platform;

namespace Halvane.Tests.Platform.Physics;

/// <summary>What an enter callback was told, copied out of the reused collision object.</summary>
internal sealed record EnterRecord(string Other, ContactPoint2D[] Contacts, float NormalImpulse, Vector2 RelativeVelocity);
