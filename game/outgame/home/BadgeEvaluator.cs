/*
 * Works out the badge flags from the current user's data and the saved record of what has been
 * read. Nothing is cached here, so a caller sees a change only when it reads the flag again.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>Tells which menu buttons lead to something that the player has not seen yet.</summary>
public static class BadgeEvaluator
{
    public static class ShouldShowOn
    {
        public static User user => User.current;

        public static ReadDataController readDataController => SaveDataManager.Instance.ReadData;

        public static bool collection =>
            Collection.avatar || Collection.interlude || Collection.miniature || Collection.collectible || Collection.badge;

        public static bool collapsedMenu => collection;

        /// <summary>
        /// Counts what is unclaimed, not what is unread, so looking at the missions does not by
        /// itself clear the badge.
        /// </summary>
        public static bool mission => user.localUser.unclaimedClearedMissionIdSet.Count > 0;

        public static bool news => user.newsList.Any(entry => !readDataController.HasReadNews(entry.news_id));

        public static class Collection
        {
            /// <summary>
            /// The product with FirstEquipmentProductId is left out, so owning only that one gives
            /// no badge, even while it is unread.
            /// </summary>
            public static bool avatar =>
                AnyUnseen(user.userAvatars.Where(owned => owned.productData.id != BasicData.FirstEquipmentProductId));

            public static bool interlude => AnyUnseen(user.userInterludes);

            public static bool miniature => AnyUnseen(user.userMiniatures);

            public static bool collectible => AnyUnseen(user.userCollectibles);

            public static bool badge => AnyUnseen(user.userBadges);

            /// <summary>
            /// One unread product is enough: with three owned and two read the result is true. An
            /// empty list gives false.
            /// </summary>
            private static bool AnyUnseen(IEnumerable<UserProduct> products) =>
                products.Any(owned => !readDataController.HasReadProduct(owned.productData.id));
        }
    }
}
