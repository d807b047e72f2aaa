namespace Longhaul.Runtime.Physics;

/// <summary>Work that must run inside each physics step, after bodies follow their transforms and before the engine steps (wheels, joints).</summary>
internal interface IPhysicsStepper
{
    void BeforeStep(float step);
}
