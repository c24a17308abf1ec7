using Engine;
using static Game.Equipment.OpeningNames;

namespace Game.Equipment;

/// <summary>Toggles a body's four doors and two lids with the same animator names as a driven car, and nothing else.</summary>
public sealed class CarsDoor : Component
{
    public Animator? D_FL, D_FR, D_RL, D_RR, D_S, D_K;
    public bool Check, Check1, Check2, Check3, Check4, Check5;

    public void opencloseD_FL() => Toggle(ref Check, D_FL, FrontLeft);
    public void opencloseD_FR() => Toggle(ref Check1, D_FR, FrontRight);
    public void opencloseD_RL() => Toggle(ref Check2, D_RL, RearLeft);
    public void opencloseD_RR() => Toggle(ref Check3, D_RR, RearRight);
    public void opencloseD_S() => Toggle(ref Check4, D_S, S);
    public void opencloseD_K() => Toggle(ref Check5, D_K, K);
}
