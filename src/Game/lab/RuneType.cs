/*
 * Tags an upgrade through RuneBase.Begin, and StudyManager copies the tag on opening; it need not
 * be unique, since TouzieduRune passes farmRune.
 */
namespace FarmLease.Game.Lab;

/// <summary>The kind of a research upgrade.</summary>
public enum RuneType
{
    farmRune = 0,
    nongfeiRune = 1,
    zacaoRune = 2,
    gaishanturangRune = 3,
    kexuetansuoRune = 4,
    shijianyaoshuiRune = 5,
    peiyuzhongmiaoRune = 6,
    cangkuRune = 7,
    jixiechudiRune = 8,
    jixieshijianRune = 9,
    caopanshouRune = 10,
    chengxingRune = 11,
    lixiRune = 12,
}
