/*
 * Formats the garage's figures from the stored numbers on each read; torque and weight use the
 * invariant culture, so 2500 shows as "2,500 Nm" whatever the system's language.
 */
using System.Globalization;

namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>The details the garage shows for a truck, and their texts.</summary>
public sealed record TruckLabels(int PowerHp, int TorqueNm, int WeightKg, string Chassis, int FuelTankLitres)
{
    public string PowerText => $"{PowerHp} HP";

    public string TorqueText => string.Create(CultureInfo.InvariantCulture, $"{TorqueNm:N0} Nm");

    public string WeightText => string.Create(CultureInfo.InvariantCulture, $"{WeightKg:N0} kg");

    public string ChassisText => Chassis;

    public string FuelTankText => $"{FuelTankLitres} L";
}
