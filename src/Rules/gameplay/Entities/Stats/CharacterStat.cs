/*
 * Keeps a stat as three parts, a base, a flat bonus and a multiplier, and works out the total on
 * each read. The Add methods pile onto the parts, so bonuses may arrive in any order, while
 * scaling touches just the base gathered so far.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public partial class CharacterStats
{
    /// <summary>One stat of a stat set, changed in place while the set is assembled.</summary>
    public sealed class CharacterStat
    {
        private float _baseValue;
        private float _baseBonus;
        private float _baseMultiply = 1f;

        public CharacterStat(float baseValue) => _baseValue = baseValue;

        public float BaseValue => _baseValue;
        public float BaseBonus => _baseBonus;
        public float BaseMultiply => _baseMultiply;
        /// <summary>
        /// With base 100, bonus 20 and two multiplier additions of 0.25, this gives (100 + 20) *
        /// 1.5 = 180; multiplier additions sum, they do not compound.
        /// </summary>
        public float TotalValue => (_baseValue + _baseBonus) * _baseMultiply;

        public void AddBaseValue(float value) => _baseValue += value;

        /// <summary>
        /// Base added after this call is not scaled, so its order against AddBaseValue matters.
        /// </summary>
        public void SetScaleBaseValue(float scaleFactor) => _baseValue *= scaleFactor;

        public void AddBonusValue(float value, StatModifyType statModifyType)
        {
            // Any other modify type leaves the stat unchanged.
            switch (statModifyType)
            {
                case StatModifyType.BaseBonus:
                    _baseBonus += value;
                    break;
                case StatModifyType.BaseMultiply:
                    _baseMultiply += value;
                    break;
            }
        }

        public void AddBonusValue(BuffStat buffStat) => AddBonusValue(buffStat.BuffBonus, buffStat.BuffMultiply);

        public void AddBonusValue(float baseBonus, float baseMultiply)
        {
            _baseBonus += baseBonus;
            _baseMultiply += baseMultiply;
        }

        public void ForceSetCleanBaseValue(float value)
        {
            _baseValue = value;
            _baseBonus = 0f;
            _baseMultiply = 1f;
        }
    }
}
