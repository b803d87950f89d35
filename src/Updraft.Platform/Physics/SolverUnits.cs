using System.Numerics;
using Updraft.Platform.Scene;

using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// The one place that converts between world units and the solver's metres. Two world units make
/// a metre: the solver caps travel at 2 m per step, so at 0.02 s a body may reach 200 units/s
/// (the bird tops out near 60), tiles (4 units) and the bird (2 to 3) sit in the solver's
/// comfortable 0.1 to 10 m range, and a power of two makes the round trip exact.
/// Mass is the same in both; forces scale like lengths, torques and inertia like lengths squared.
/// </summary>
internal static class SolverUnits
{
    public const float MetresPerUnit = 0.5f;
    public const float UnitsPerMetre = 2f;

    public static SolverVector ToSolver(Vector2 v) => new(v.X * MetresPerUnit, v.Y * MetresPerUnit);
    public static Vector2 ToWorld(SolverVector v) => new(v.X * UnitsPerMetre, v.Y * UnitsPerMetre);
    public static float ToSolver(float length) => length * MetresPerUnit;
    public static float ToWorld(float length) => length * UnitsPerMetre;
    public static float TorqueToSolver(float torque) => torque * (MetresPerUnit * MetresPerUnit);
    public static float ToRadians(float degrees) => degrees * Transform.Deg2Rad;
    public static float ToDegrees(float radians) => radians * Transform.Rad2Deg;
}
