using IsleOfAges.Combat;
using IsleOfAges.Runtime;

namespace IsleOfAges.Units;

/// <summary>Every creature or vehicle that moves on the island.</summary>
public class Unit : Behaviour
{
    public enum Type
    {
        Villager = 0,
        Shepherd = 1,
        Pilot = 2,
        Lancer = 3,
        Archer = 4,
        AxeWarrior = 5,
        Swordsman = 6,
        ArmoredSwordsman = 7,
        Knight = 8,
        ArmoredKnight = 9,
        Soldier = 10,
        Tank = 11,
        Helicopter = 12,
        Hen = 13,
        Wolf = 14,
        Raptor = 15,
        Mammoth = 16,
        Bear = 17,
    }

    public enum Variant
    {
        Variant1 = 0,
        Variant2 = 1,
        Snow = 2,
        Barbarian = 3,
        Enemy = 4,
    }

    public enum Direction
    {
        L = 0,
        R = 1,
        D = 2,
        U = 3,
    }

    public Owner owner;
    public Type type;
    public Variant variant;
    public bool flying;
    public float sight = 5f;
    public float health = 1f;

    public bool dead { get; protected set; }

    public CollisionsDetector? collisionsDetector { get; private set; }

    protected override void Awake()
    {
        collisionsDetector = GetComponent<CollisionsDetector>();
    }
}
