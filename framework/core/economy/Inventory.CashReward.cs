using System.Globalization;
using Platform;

namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>A download reward: claimed ("R") while the app waits to be installed, delivered ("D") once paid out.</summary>
    public sealed class CashReward(string title, string installId, string currency, int reward, string state)
    {
        public const string Claimed = "R";
        public const string Delivered = "D";

        /// <summary>The name of the app to be installed.</summary>
        public string Title { get; set; } = title;

        /// <summary>The app's package id, which identifies the reward.</summary>
        public string InstallId { get; set; } = installId;

        /// <summary>The currency paid out.</summary>
        public string Currency { get; set; } = currency;

        /// <summary>The amount paid out.</summary>
        public int Reward { get; set; } = reward;

        public string State { get; set; } = state;

        internal static CashReward Load(ref InventoryReader reader)
        {
            var title = reader.ReadString();
            var installId = reader.ReadString();
            var currency = reader.ReadString();
            var reward = reader.ReadInt32();
            return new CashReward(title, installId, currency, reward, reader.ReadString());
        }

        internal void Save(BinaryWriter writer)
        {
            writer.Write(Title);
            writer.Write(InstallId);
            writer.Write(Currency);
            writer.Write(Reward);
            writer.Write(State);
            Log.Write("CashReward: " + InstallId + " : " + Currency + " : " + Reward.ToString(CultureInfo.InvariantCulture) + " | " + State);
        }
    }
}
