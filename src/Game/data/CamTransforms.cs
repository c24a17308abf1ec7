using Engine;

namespace Game.Data;

/// <summary>Camera anchors of a car. The garage turns its camera inside the car around <see cref="D"/>.</summary>
public sealed class CamTransforms
{
    public Transform? W;
    public Transform? S;
    public Transform? CB;
    public Transform? CG;
    public Transform? SC;
    public Transform? D;
    public Transform? SW;
    public Transform? KM;
    public Transform? G;
    public Transform? SeparJelo;
    public Transform? SeparAqabe;
    public Transform? DoorsMirrors;
    public Transform? ZarbeGireDar;
    public Transform? Egzoz;
    public Transform? AntenBok;
    public Transform? BarBand;
}
